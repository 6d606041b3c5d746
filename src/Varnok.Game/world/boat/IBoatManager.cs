namespace Varnok.Boat;

/// <summary>The player's one boat: its level, and the model that shows it in the current world.</summary>
public interface IBoatManager : IService
{
    BoatData CurrentBoatData { get; }

    BoatObjectMain SpawnBoatPrefab(Vector3 placementPos);

    /// <summary>Clamps the level to the designed range; neither saves it nor changes the model.</summary>
    void SetBoatLevel(int level);

    /// <summary>Shows the current level on the boat that was spawned last, if it is still there.</summary>
    void SynchBoatDataWithModel(bool runVisualActivation);

    void SaveBoatData(bool executeSave);
}
