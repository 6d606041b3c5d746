/*
 * On unlock, passes on or off to the activators listed in the data, which do the switching
 * themselves.
 */
namespace Varnok.Ingame.World;

/// <summary>Switches objects of this world on or off for good.</summary>
[Shorthand(nameof(_objectsToActivate))]
public sealed class UnlockableExt_SetActivationOnSceneObject : Component, IUnlockableExtension
{
    [Data] private UnlockableActivatorSceneObject[] _objectsToActivate = [];
    [Data] private UnlockableActivatorSceneObject[] _objectsToDeactivate = [];

    public void ActivateAfterUnlock()
    {
        Switch(_objectsToActivate, true);
        // Runs second, so an activator in both lists is told off last.
        Switch(_objectsToDeactivate, false);
    }

    private static void Switch(UnlockableActivatorSceneObject[] objects, bool active)
    {
        // Entries that are unset or whose object is gone are skipped.
        foreach (var activator in objects.Where(activator => activator.Exists()))
            activator.SetActivation(active, true);
    }
}
