namespace Varnok.DebugFeature;

/// <summary>Reads the current world's state from the save again.</summary>
public sealed class ResetSave : Component
{
    public void SaveReset()
    {
        var aid = DebugWorldManagement.GetLatestRegisteredSelf();
        if (aid.Exists())
            aid.WorldMain?.LoadWorld();
        else
            Debug.LogError("SaveReset : Reference Lost to DebugWorldManagement");
    }
}
