namespace Varnok.Ingame.World;

/// <summary>Switches things outside the worlds, such as buttons, on or off for good.</summary>
[Shorthand(nameof(_objectsToActivate))]
public sealed class UnlockableExt_SetActivationOnGlobalObject : Component, IUnlockableExtension, IChecked
{
    [Data] private string[] _objectsToActivate = [];
    [Data] private string[] _objectsToDeactivate = [];

    public void Check(ContentCheck check)
    {
        foreach (var key in _objectsToActivate.Concat(_objectsToDeactivate))
            SaveManager.CheckSaveKey(check, key, "the global object's key");
    }

    public void ActivateAfterUnlock()
    {
        // An unlock that a restart completes comes sooner than the heads-up display and its buttons.
        foreach (var key in _objectsToActivate)
            UnlockableActivatorGlobalObject.Switch(key, true);
        foreach (var key in _objectsToDeactivate)
            UnlockableActivatorGlobalObject.Switch(key, false);
    }
}
