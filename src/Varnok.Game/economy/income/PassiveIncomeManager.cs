/*
 * Runs a clock for each income of the active world and turns it into amounts to collect. OnCreate
 * registers the service, OnStart fetches the others, and the first GetIfActive call after the game
 * and worlds are ready loads the save; until then callers get empty results. Gather advances the
 * clocks and rebuilds _currentlyCollected, which the windows read and CollectIncome pays out. A
 * pause saves and a return loads, so time away passes through the same Gather. CollectIncome also
 * moves on to the world last visited.
 */
using Varnok.Inventory;

namespace Varnok;

/// <summary>Fills the incomes of one world at a time, in play and while the player is away, and pays them out.</summary>
public sealed partial class PassiveIncomeManager : ExtendedMonoBehaviorComplete, IPassiveIncome
{
    private const string PassiveIncomeKeyWord = "Pass";
    private const string ActiveKey = PassiveIncomeKeyWord + "Active";
    /// <summary>
    /// The income's index is appended, as in PassInc0, so reordering a world's incomes in content
    /// would hand saved clocks to the wrong ones.
    /// </summary>
    private const string TimerKey = PassiveIncomeKeyWord + "Inc";
    private const string WaitKey = PassiveIncomeKeyWord + "UntilCol";
    private const string WorldKey = PassiveIncomeKeyWord + "ActiveWorld";
    private const string SavedAtKey = PassiveIncomeKeyWord + "SavedAt";
    private const string DefaultActiveWorld = "World_00";
    /// <summary>
    /// Frames left uncounted after a return. Load has already added the time away, and a long first
    /// frame could add it again.
    /// </summary>
    private const int SettlingFrames = 2;

    [Data] private WordIncome[] _worldIncomes = [];
    [Data(Min = 0)] private int _minAmountOfSecondsUntilCollect;
    [Data] private string _notificationTitle = "";
    [Data] private string _notificationText = "";
    [Data(Min = 1)] private int _adsMultiplier = 2;
    [Data(Min = 1)] private int _standardMultiplier = 1;
    [Data] private bool _isActive;

    private readonly Dictionary<string, int> _worldIncomes_IdDictionary = [];
    /// <summary>
    /// Indexed by the numeric value of the resource type, so Resource.Kinds must list the kinds in
    /// that order, from 0 and without gaps.
    /// </summary>
    private readonly CurrentlyCollected[] _currentlyCollected = [.. Resource.Kinds.Select(kind => new CurrentlyCollected(kind))];
    private float _currentMinUntilCollect;
    private bool _inited;
    private bool _activationDefined;
    /// <summary>
    /// Stays set once the income has been full, until Restart clears it.
    /// </summary>
    private bool _showOfferAtStart;
    private int _framesPaused;
    private string _currentActiveWorld = "World_01";
    private IWorldService? _worldService;
    private IPlayerService? _playerService;
    private ISave? _saveService;
    private IMobileNotification? _notificationService;

    public event Action? IncomeIsMax;

    public event Action? IncomeCollected;

    public int AdsMultiplier => _adsMultiplier;

    public int StandardMultiplier => _standardMultiplier;

    public bool PassiveIncomeUiActive { get; set; }

    private static DateTimeController? Stamps => ServiceLocator.Instance.Get<DateTimeController>();

    private SaveManager.SaveDataHolder_Global? Saved => _saveService?.PrepareSaveData_Global(SaveManager.Tables.PassiveIncome);

    public void SetActivation(bool active, bool saveIfValueChanges, bool resetTimers)
    {
        if (resetTimers)
            Restart();

        var changed = active != _isActive;
        (_isActive, _activationDefined) = (active, true);
        if (changed && saveIfValueChanges)
            Saved?.AddData_Bool(ActiveKey, active);
    }

    /// <summary>
    /// More than a query: it also performs the first load and notes a full income, so its first
    /// successful call changes state.
    /// </summary>
    public bool GetIfActive()
    {
        if (!_inited && ExtendedMonoBehaviorCentralFunctions.GetIfGameIsInited() && _worldService is { InitiationFinished: true })
        {
            _inited = true;
            Load();
        }

        _showOfferAtStart |= GetIfIncomeIsMaxed();
        return _isActive && _activationDefined && _inited;
    }

    /// <summary>
    /// While inactive, callers get a fresh empty entry instead of null; otherwise they get the live
    /// one, which Gather rewrites.
    /// </summary>
    public CurrentlyCollected GetCurrentlyCollected(Resource.Type resourceType) =>
        GetIfActive() ? _currentlyCollected[(int)resourceType] : new CurrentlyCollected(resourceType);

    public IReadOnlyList<Resource.Type> GetCollectedResourceTypes() =>
        GetIfActive() ? [.. _currentlyCollected.Where(entry => entry.IsCollecting).Select(entry => entry.Type)] : [];

    public float GetTimeUntilCollection() => Math.Max(_currentMinUntilCollect, 0);

    public void CollectIncome(int multiplier)
    {
        // Without a player nothing is paid and the clocks keep their time.
        if (_playerService?.PlayerComponent is null)
        {
            Debug.LogError("playerScript null in CollectIncome");
            return;
        }

        using var together = SaveHelper.Together();
        foreach (var entry in _currentlyCollected.Where(entry => entry is { IsCollecting: true, Amount: > 0 }))
            ResourceRewards.Give(entry.Type, multiplier * entry.Amount);
        // The world changes after the payout and before Restart, so the clocks set to zero are
        // those of the world that fills next.
        _currentActiveWorld = _worldService!.GetLastVisitedWorldName(_currentActiveWorld);
        Restart();
        IncomeCollected?.Invoke();
        Save();
    }

    public bool ShouldDisplayAtStart()
    {
        // GetIfActive must come first, because it may load the save and thereby set
        // _showOfferAtStart.
        if (!GetIfActive() || !_showOfferAtStart)
            return false;

        _currentMinUntilCollect = 0;
        return true;
    }

    public bool GetIfIncomeIsMaxed() => GetTimeUntilFinished() <= 0;

    public float GetTimeUntilFinished()
    {
        // The slowest income decides: with 120 and 300 seconds left, the result is 300. A world
        // without incomes gives 0 and so counts as full.
        var longest = 0f;
        foreach (var income in ActiveIncomes())
            longest = Math.Max(longest, income.TimeLeft);
        return longest;
    }

    public override void OnGamePause(bool pause)
    {
        if (pause)
        {
            // A paused game may not come back, so a pause saves and schedules the notification
            // just as quitting does.
            OnGameQuit();
            return;
        }

        Load();
        _notificationService?.RemoveNotification(IMobileNotification.Notifications.PassiveIncome);
        _showOfferAtStart |= GetIfIncomeIsMaxed();
        _framesPaused = SettlingFrames;
    }

    public override void OnGameQuit()
    {
        Save();
        if (!GetIfActive())
            return;

        var full = new NotificationData(_notificationTitle, _notificationText, GetTimeUntilFinished(), false, -1);
        _notificationService?.AddNotification(IMobileNotification.Notifications.PassiveIncome, full, SendNotificationAtOnce: true);
    }

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IPassiveIncome>(this);
        // When two entries name the same world, the first one keeps the name.
        foreach (var (index, world) in _worldIncomes.Index())
            _worldIncomes_IdDictionary.TryAdd(world.WorldConnection, index);
    }

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        _worldService = services.Get<IWorldService>();
        _playerService = services.Get<IPlayerService>();
        _saveService = services.Get<ISave>();
        _notificationService = services.Get<IMobileNotification>();
        // The content's setting applies when the save holds none. Without a save service,
        // activation stays undefined and GetIfActive returns false until SetActivation is called.
        if (Saved is { } saved)
            (_isActive, _activationDefined) = (saved.GetData_Bool(ActiveKey, _isActive), true);
    }

    protected override void OnFrame()
    {
        if (!GetIfActive())
            return;

        if (_framesPaused > 0)
        {
            _framesPaused--;
            return;
        }

        // Once full, the clocks stop here, so the event is raised on the frame that fills the last
        // income and not repeated. An income that fills during Load raises no event.
        if (!GetIfIncomeIsMaxed())
        {
            Gather(Time.UnscaledDelta);
            if (GetIfIncomeIsMaxed())
                IncomeIsMax?.Invoke();
        }

        _currentMinUntilCollect -= Time.UnscaledDelta;
    }

    private Income[] ActiveIncomes()
    {
        if (_worldIncomes_IdDictionary.TryGetValue(_currentActiveWorld, out var index))
            return _worldIncomes[index].GetIncomes();

        Debug.LogWarning(
            $"NULL WORLD: {_currentActiveWorld}" + (_worldIncomes.Length == 0 ? ", returns Empty" : ", returns world 0 as backup"));
        return _worldIncomes.FirstOrDefault()?.GetIncomes() ?? [];
    }

    private void SanitiseActiveWorld()
    {
        // A missing world service counts as an unknown world and leads to the default too.
        if (_worldService?.GetWorldExistence(_currentActiveWorld) != true)
            _currentActiveWorld = DefaultActiveWorld;
    }

    private void ClearCollected()
    {
        foreach (var entry in _currentlyCollected)
            (entry.Amount, entry.Max, entry.IsCollecting) = (0, 0, false);
    }

    private void Restart()
    {
        ClearCollected();
        _currentMinUntilCollect = _minAmountOfSecondsUntilCollect;
        _showOfferAtStart = false;
        foreach (var income in ActiveIncomes())
            income.CurrentTime = 0;
    }

    private void Gather(float seconds)
    {
        // Amounts are added up below, so two incomes of one kind share an entry; without clearing,
        // each frame would add to the last.
        ClearCollected();
        var done = _worldService?.GetWorldUnlockNum_CurrentProgress(_currentActiveWorld) ?? 0;
        // A total of 0, as when the service is missing, makes GetMax return the final maximum.
        var all = _worldService?.GetWorldUnlockNum_Max(_currentActiveWorld) ?? 0;
        foreach (var income in ActiveIncomes())
        {
            income.CurrentTime += seconds;
            var entry = _currentlyCollected[(int)income.ResourceType];
            var max = income.GetMax(done, all);
            // With maxima from 100 to 200 and 3 of 4 deposits done, 175 rounds to 180; a clock at
            // half its time then gives 90.
            entry.Amount += income.GetAmount(max);
            entry.Max += max;
            entry.IsCollecting = true;
        }
    }

    private void Save()
    {
        // Until the first load has happened this returns early, so clocks still at zero don't
        // overwrite the saved ones.
        if (Saved is not { } saved || !GetIfActive())
            return;

        SanitiseActiveWorld();
        foreach (var (index, income) in ActiveIncomes().Index())
            saved.AddData_Float(TimerKey + index, income.CurrentTime);
        saved.AddData_Float(WaitKey, _currentMinUntilCollect)
            .AddData_String(WorldKey, _currentActiveWorld)
            .AddData_String(SavedAtKey, Stamps?.PlayedUntilStamp ?? "");
        Debug.Log("Save: " + _currentActiveWorld);
        _saveService!.ExecuteSaveCommands();
    }

    private void Load()
    {
        if (Saved is not { } saved)
            return;

        // The wait set in content is the upper limit: a saved 600 with 300 in content becomes 300.
        _currentMinUntilCollect = Math.Min(saved.GetData_Float(WaitKey, _currentMinUntilCollect), _minAmountOfSecondsUntilCollect);
        _currentActiveWorld = saved.GetData_String(WorldKey, _currentActiveWorld);
        // The world must be settled before the clocks are read, since ActiveIncomes picks the
        // incomes by its name.
        SanitiseActiveWorld();
        foreach (var (index, income) in ActiveIncomes().Index())
            income.CurrentTime = saved.GetData_Float(TimerKey + index, income.CurrentTime);

        var away = Stamps?.PassedTimeSince(saved.GetData_String(SavedAtKey, "")) ?? 0;
        Debug.Log($"Load: {away}, actWorld: {_currentActiveWorld}");
        _currentMinUntilCollect -= away;
        // Needed even when no time has passed, because it rebuilds the amounts from the loaded
        // clocks.
        Gather(away);
    }
}
