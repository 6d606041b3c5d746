/*
 * Has the boat manager spawn the boat, then attaches it here and syncs its model without effects;
 * without a manager no boat appears.
 */
namespace Varnok.Boat;

/// <summary>Where the boat lies in a world.</summary>
public sealed class BoatSpawnerInWorld : Component
{
    private BoatObjectMain? _boatRef;

    protected override void OnStart()
    {
        if (ServiceLocator.Instance.GetOrReport<IBoatManager>(this) is not { } boatManager)
            return;

        _boatRef = boatManager.SpawnBoatPrefab(Node.Position);
        _boatRef.Node.SetParent(Node, keepWorldPlacement: false);
        (_boatRef.Node.LocalPosition, _boatRef.Node.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        // Needed after the spawn, because SpawnBoatPrefab does not apply the level.
        boatManager.SynchBoatDataWithModel(runVisualActivation: false);
    }
}
