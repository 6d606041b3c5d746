/*
 * Gives the boat manager a fixed level when the unlock fires, and does nothing without a manager.
 */
using Varnok.Boat;

namespace Varnok.Ingame.World;

/// <summary>Brings the boat to a level.</summary>
[Shorthand(nameof(_boatLevel))]
public sealed class UnlockableExt_SetBoatData : Component, IUnlockableExtension
{
    [Data] private int _boatLevel;
    [Data] private bool _runVisualObjectActivatorOnBoat = true;

    public void ActivateAfterUnlock()
    {
        if (ServiceLocator.Instance.GetOrReport<IBoatManager>(this) is not { } boat)
            return;

        // Set before the save and the synch, which both follow from it.
        boat.SetBoatLevel(_boatLevel);
        boat.SaveBoatData(executeSave: true);
        boat.SynchBoatDataWithModel(_runVisualObjectActivatorOnBoat);
    }
}
