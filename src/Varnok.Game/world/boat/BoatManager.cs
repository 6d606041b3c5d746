/*
 * Holds the boat's level in memory between the save and the model. On start it loads the saved
 * level through SetBoatLevel; a change then reaches the model only through SynchBoatDataWithModel
 * and the save only through SaveBoatData. The model addressed is the one last returned by
 * SpawnBoatPrefab.
 */
namespace Varnok.Boat;

/// <summary>Keeps and saves the boat's level, and has the boat of the current world show it.</summary>
public sealed class BoatManager : Component, IBoatManager, IChecked
{
    [Data] private Template? _boatMainObjectPrefab;
    [Data] private int _boatLevelMax;
    [Data] private int _boatLevelMin;

    private BoatData _boatData;
    private ISave? _saveManager;
    private BoatObjectMain? _lastSpawnedBoatObject;

    public BoatData CurrentBoatData => _boatData;

    public BoatObjectMain SpawnBoatPrefab(Vector3 placementPos)
    {
        var boat = _boatMainObjectPrefab?.Instantiate() ?? new Node("Boat null object");
        (boat.Position, boat.Rotation) = (placementPos, Quaternion.Identity);
        return _lastSpawnedBoatObject = boat.Get<BoatObjectMain>() ?? boat.Add<BoatObjectMain>();
    }

    public void SetBoatLevel(int level) => _boatData = new BoatData(Math.Clamp(level, _boatLevelMin, _boatLevelMax));

    public void SynchBoatDataWithModel(bool runVisualActivation)
    {
        // Models are indexed from zero, levels from the minimum: with a minimum of 1, level 3
        // shows model 2.
        if (_lastSpawnedBoatObject.Exists())
            _lastSpawnedBoatObject.SetActiveObject(_boatData.BoatLevel - _boatLevelMin, runVisualActivation);
    }

    public void SaveBoatData(bool executeSave)
    {
        BoatSaveHandling.Queue(_saveManager, _boatData);
        if (executeSave)
            _saveManager?.ExecuteSaveCommands();
    }

    /// <summary>
    /// Math.Clamp throws when the minimum exceeds the maximum, so SetBoatLevel depends on this
    /// rule.
    /// </summary>
    public void Check(ContentCheck check) =>
        check.Demand(_boatLevelMin <= _boatLevelMax, "the lowest boat level is above the highest");

    protected override void OnCreate() => ServiceLocator.Instance.Register<IBoatManager>(this);

    protected override void OnStart()
    {
        _saveManager = ServiceLocator.Instance.Get<ISave>();
        // A save without a level gives -1, which the clamp lifts to any minimum above that.
        SetBoatLevel(BoatSaveHandling.Load(_saveManager).BoatLevel);
    }
}
