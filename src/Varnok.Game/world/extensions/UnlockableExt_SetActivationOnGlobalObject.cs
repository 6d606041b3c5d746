namespace Varnok.Ingame.World;

/// <summary>Switches things outside the worlds, such as buttons, on or off for good.</summary>
[Shorthand(nameof(_objectsToActivate))]
public sealed class UnlockableExt_SetActivationOnGlobalObject : Component, IUnlockableExtension
{
    [Data] private string[] _objectsToActivate = [];
    [Data] private string[] _objectsToDeactivate = [];

    public void ActivateAfterUnlock()
    {
        foreach (var key in _objectsToActivate)
            UnlockableActivatorGlobalObject.Find(key)?.SetActivation(true, true);
        foreach (var key in _objectsToDeactivate)
            UnlockableActivatorGlobalObject.Find(key)?.SetActivation(false, true);
    }
}
