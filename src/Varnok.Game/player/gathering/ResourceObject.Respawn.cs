namespace Varnok.Ingame;

// Regrowing, and remembering what is broken.
public sealed partial class ResourceObject
{
    private const float Never = float.MaxValue;
    private const float ShortestCountdown = 0.01f;

    /// <summary>The one object whose loads and saves are traced in the log.</summary>
    private const int WatchedId = 75;

    [Data(Min = 0)] private float _secondsToResetOverride;
    [Data(Min = 0)] private float _resetOffsetRange;
    [Data] private ResourceRespawnRule _resourceRespawnRuleOverride;

    private PersistentGameObjectId? _persistentId;
    private int _persistentIdValue = PersistentGameObjectId.InvalidId;
    private string _belongsToWorld = "";
    private float _secondsToReset;
    private float _resetTimer;
    private bool _isResetCoroutineRunning;
    private Routine? _countdown;

    /// <summary>The game time at which the running countdown ends.</summary>
    private float _regrowsAt;

    /// <summary>0 stands for an unhurt stage.</summary>
    private int _currentStageHealthUsedBySaveAndLoad;

    /// <summary>Whether a broken object is remembered, and whether it grows back.</summary>
    public enum ResourceRespawnRule
    {
        NoDefinedRule,

        /// <summary>Saved; time away from the world counts towards regrowing.</summary>
        SynchRespawnTimeWithSave,

        /// <summary>Whole again each time its world is loaded.</summary>
        ResetRespawnTimeOnWorldStart,

        /// <summary>Saved, and broken for good.</summary>
        SaveAndTurnOffTimerCountdown,
    }

    public bool Regrows => _resourceRespawnRuleOverride != ResourceRespawnRule.SaveAndTurnOffTimerCountdown;

    public float SecondsToRegrow => _secondsToReset;

    private bool RuleSaves => !Regrows || _resourceRespawnRuleOverride == ResourceRespawnRule.SynchRespawnTimeWithSave;

    private bool IsHurt => !IsBroken && _currentStage?.CurrentHealth < _currentStage?.Health;

    private ISave? SaveService => RuleSaves && _persistentIdValue >= 0 && ServiceLocator.Instance.Get<DateTimeController>() is not null
        ? ServiceLocator.Instance.Get<ISave>()
        : null;

    public override void OnGameQuit() => QueueCountdown();

    /// <summary>Queues what it still has to wait, counted from its world's stamp.</summary>
    public void QueueCountdown() => SaveResourceTimer(runExecute: false);

    public override void OnGamePause(bool pause)
    {
        if (pause)
        {
            SaveResourceTimer(runExecute: false);
            return;
        }

        LoadResourceTimer(_resetTimer, _currentStageIndex);
        CountTimeAwayTowardsRegrowing();
    }

    /// <summary>Hiding the object ended its countdown.</summary>
    protected override void OnEnable()
    {
        if (_currentStage is not null)
            CheckAndStartReset();
    }

    protected override void OnDestroy() => SaveResourceTimer(runExecute: true);

    private void PrepareRespawn()
    {
        _belongsToWorld = ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorld ?? "";
        _persistentId = Get<PersistentGameObjectId>();
        _persistentIdValue = SaveManager.GetPersistentId(Node);
        _secondsToReset = Regrows ? _secondsToResetOverride : Never;
    }

    private void CheckAndStartReset()
    {
        if (_currentStage is null)
            Debug.LogError($"currentStage is null in object: {Name}");
        else if ((_currentStageIndex > 0 || IsHurt) && !_isResetCoroutineRunning)
            _countdown = StartRoutine(CountDownToReset(_resetTimer + Chance.Range(-_resetOffsetRange, _resetOffsetRange)));
    }

    /// <summary>Time in the background counts towards regrowing, as time between two runs does.</summary>
    private void CountTimeAwayTowardsRegrowing()
    {
        var timeAway = ServiceLocator.Instance.Get<IWorldService>()?.GetWorldsTimePassed(_belongsToWorld) ?? 0;
        if (!_isResetCoroutineRunning || !Regrows || timeAway <= 0)
            return;

        var left = _regrowsAt - Time.Elapsed - timeAway;
        _countdown?.Stop();
        _countdown = StartRoutine(CountDownToReset(left));
    }

    private IEnumerator<Wait> CountDownToReset(float timer)
    {
        if (!Regrows && timer > ShortestCountdown)
            yield break;

        _isResetCoroutineRunning = true;
        _regrowsAt = Time.Elapsed + timer;
        try
        {
            yield return timer > 0 ? Wait.Seconds(timer) : Wait.EndOfFrame;
        }
        finally
        {
            // A countdown cut short, by unloading or hiding the object, leaves what it still had to wait to the next save and countdown.
            _isResetCoroutineRunning = false;
            _resetTimer = Math.Max(_regrowsAt - Time.Elapsed, 0);
        }

        _currentStageIndex = 0;
        SetStageBasedOnCurrent(saveData: false);
        _resetTimer = _secondsToReset;
        Require<ResourceAnimations>().PlayResetAnimation();
    }

    private void SaveResourceTimer(bool runExecute)
    {
        // Until its start step the object has not read its row, and would write a whole one over it.
        if (_currentStage is null || SaveService is not { } save)
            return;

        if (!Regrows)
            _resetTimer = Never;
        _currentStageHealthUsedBySaveAndLoad = IsHurt ? _currentStage.CurrentHealth : 0;
        Trace("Saving Data: ");

        // What the running countdown has already waited counts after a restart, as it does after a resume. The row counts from the
        // world's stamp, which may be older than this save, as after a kill in play: the time since then is added to what is left.
        var left = _isResetCoroutineRunning ? Math.Max(_regrowsAt - Time.Elapsed, 0) : _resetTimer;
        var timer = left + (ServiceLocator.Instance.Get<IWorldService>()?.GetWorldsTimePassed(_belongsToWorld) ?? 0);
        save.PrepareSaveData_WorldSpecific(SaveManager.Tables.ResourceObjects)
            .AddData_Int(_persistentIdValue, "CurrentStageHealth", _currentStageHealthUsedBySaveAndLoad)
            .AddData_Int(_persistentIdValue, "CurrentStageId", _currentStageIndex)
            .AddData_Float(_persistentIdValue, "RespawnTimer", timer);
        if (runExecute)
            save.ExecuteSaveCommands();
    }

    private void LoadResourceTimer(float defaultTimerVal, int defaultStageIndex)
    {
        (_resetTimer, _currentStageIndex) = (defaultTimerVal, defaultStageIndex);
        if (SaveService?.PrepareSaveData_WorldSpecific(SaveManager.Tables.ResourceObjects) is not { } table)
            return;

        var timeAway = ServiceLocator.Instance.Get<IWorldService>()?.GetWorldsTimePassed(_belongsToWorld) ?? 0;
        _currentStageHealthUsedBySaveAndLoad = table.GetData_Int(_persistentIdValue, "CurrentStageHealth", 0);
        _currentStageIndex = SaveHelper.WithinBounds(
            table.GetData_Int(_persistentIdValue, "CurrentStageId", _currentStageIndex), 0, _resourceStages.Length, $"the stage of {Name}");

        // A clock that was set back must not lengthen the wait, nor a damaged row bring an item back.
        _resetTimer = Regrows
            ? Math.Min(table.GetData_Float(_persistentIdValue, "RespawnTimer", _resetTimer) - timeAway, _secondsToReset)
            : Never;
        Trace("Loading Data: ");
    }

    private void Trace(string what)
    {
        if (_persistentIdValue == WatchedId)
        {
            Debug.LogError($"{what}{_persistentId} timer: {_resetTimer} stage: {_currentStageIndex}"
                + $" hp: {_currentStageHealthUsedBySaveAndLoad}, world: {_belongsToWorld}");
        }
    }
}
