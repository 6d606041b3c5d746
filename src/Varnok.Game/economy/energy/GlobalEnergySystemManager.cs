/*
 * Stores energy as seconds of refill time and converts it to an amount on demand. Hits and
 * deposits spend it, OnFrame drains or refills it, and when it runs out DisplayPopup opens the
 * energy window and pauses the game. RemovePopup saves at once, then a routine closes the window
 * and resumes the game. Pausing or quitting saves the state with a time stamp and may schedule a
 * notification, and Load credits the time away. The refill timer goes on at empty, and while it is
 * on, play needs more than the minimum time.
 */
using Varnok.Analytics;

namespace Varnok.GlobalEnergySystem;

/// <summary>Keeps the energy that paces play, and stops the game behind its window when that runs out.</summary>
public sealed partial class GlobalEnergySystemManager : ExtendedMonoBehaviorComplete, IGlobalEnergySystem
{
    public const string UI_WIN_NAME = "GlobalEnergyMainWindow";

    private const string _saveName_FreeTicketsLeft = "FreeTicketsLeft";
    private const string _saveName_RefillTimerIsActive = "RefillTimerIsActive";
    private const string _saveName_CurrentEnergyTime = "CurrentEnergyTime";
    private const string _saveName_CurrentWatchAdReplenishTime = "CurrentWatchAdReplenishTime";
    private const string SavedAtKey = "EnergySavedAt";
    /// <summary>
    /// Frames that OnFrame lets pass after a Load before it counts time again.
    /// </summary>
    private const int SettlingFrames = 2;

    /// <summary>A player who leaves with less than this share of the bar is told when it is full again.</summary>
    private const float NotifyBelow = 0.01f;

    [Data] private bool _energySystemIsDeactivated;
    [Data(Above = 0)] private float _maxEnergyAmount = 1;
    [Data(Min = 0)] private float _energyDepleteAmount_OnDepositCompletion;
    [Data(Min = 0)] private float _energyDepleteAmount_HitEnemy;
    [Data(Min = 0)] private float _energyDepleteAmount_HitResource;
    [Data] private float _energyDepleteAmount_PerSecondIdle;
    [Data(Above = 0)] private float _energyRefill_TimeUntilMax = 1;
    /// <summary>
    /// Compared with CurrentTime, so it is in seconds of refill, not in units of energy.
    /// </summary>
    [Data(Min = 0)] private float _energyRefill_TimeUntilMinimumThreshold;
    [Data(Min = 0)] private float _energyRefill_TimeUntilAdRenewel;
    [Data] private Currency.Type _currencyTypeUsed;
    [Data] private bool _refillEnergyDuringGamePlay;
    [Data(Min = 0)] private int _currencyCostForRenewels;
    [Data(Min = 0)] private int _numberOfFreeRefillsAtStartOfNewGame;
    [Data] private string _notificationTitle = "";
    [Data] private string _notificationText = "";
    [Data] private bool _enableDebugInfo;
    [Data] private Template? DebugCanvasPrefab;

    private int _amountOfFreeRefillsLeft;
    private bool _energyRefilTimerActive;
    private float _currentTime;
    private float _currentWatchAddReplenishTime;
    private int _framesPaused;
    private Routine? _removal;
    private IPopupOfferService? _popupOfferService;

    public float CurrentTime { get => _currentTime; private set => _currentTime = Math.Clamp(value, 0, MaxTimeAmount); }

    public float CurrentWatchAddReplenishTime
    {
        get => _currentWatchAddReplenishTime;
        set => _currentWatchAddReplenishTime = Math.Clamp(value, 0, TimeUntilAdRenewal);
    }

    /// <summary>
    /// Converts between the stored time and energy by their maxima: with 100 energy and 600
    /// seconds, a time of 150 reads as 25. Setting goes through CurrentTime, whose clamp keeps the
    /// amount between 0 and the maximum.
    /// </summary>
    public float CurrentEnergyAmount
    {
        get => MaxEnergyAmount * (CurrentTime / MaxTimeAmount);
        private set => CurrentTime = MaxTimeAmount * (value / MaxEnergyAmount);
    }

    public float MaxEnergyAmount => _maxEnergyAmount;

    public float MaxTimeAmount => _energyRefill_TimeUntilMax;

    public float MinTimeAmountForPlay => _energyRefill_TimeUntilMinimumThreshold;

    public int NumFreeRefillsLeft { get => _amountOfFreeRefillsLeft; set => _amountOfFreeRefillsLeft = Math.Max(value, 0); }

    /// <summary>
    /// Set by RemovePopup and cleared only when DisplayPopup opens the window anew, so it stays
    /// true after the window has closed.
    /// </summary>
    public bool PopupIsInTheProcessOfClosing { get; private set; }

    public float TimeUntilAdRenewal => _energyRefill_TimeUntilAdRenewel;

    public bool EnergySystemIsDeactivated => _energySystemIsDeactivated;

    private static IUIService Screens => ServiceLocator.Instance.Get<IUIService>()!;

    private static CurrencyManager Currencies => ServiceLocator.Instance.Get<CurrencyManager>()!;

    private static IMobileNotification? Notifications => ServiceLocator.Instance.Get<IMobileNotification>();

    private static DateTimeController? Stamps => ServiceLocator.Instance.Get<DateTimeController>();

    private static SaveManager.SaveDataHolder_Global? Saved =>
        ServiceLocator.Instance.Get<ISave>()?.PrepareSaveData_Global(SaveManager.Tables.Energy);

    /// <summary>
    /// False until OnStart has fetched the offer service, because the pattern fails on null.
    /// </summary>
    private bool IsInPlay =>
        ServiceLocator.Instance.Get<OrbitService>()?.IsOrbitFinished() == true
        && ServiceLocator.Instance.Get<IStateMachine>()?.GameStates_GetCurrentState() == GameStates.InGame
        && _popupOfferService is { IsEnqueueDone: true };

    public void DepleteEnergy_OnDepositCompletion() => Spend(_energyDepleteAmount_OnDepositCompletion);

    public void DepleteEnergy_OnSuccessfullResourceHit() => Spend(_energyDepleteAmount_HitResource);

    public void DepleteEnergy_OnEnemyHit() => Spend(_energyDepleteAmount_HitEnemy);

    /// <summary>
    /// Neither saves nor updates the refill timer; RemovePopup and its routine do that.
    /// </summary>
    public void ReplenishAllEnergy() => CurrentEnergyAmount = MaxEnergyAmount;

    public void AddEnergy(float amount) => CurrentEnergyAmount += amount;

    /// <summary>
    /// Isn't among the values that Queue saves, so it holds for this instance only.
    /// </summary>
    public void DisableEnergy() => _energySystemIsDeactivated = true;

    /// <summary>
    /// The order is the priority: a free refill, then tickets, then an advertisement, then buying.
    /// With no free refill, a cost of 2, 1 ticket and 30 of 60 seconds waited for the
    /// advertisement, the answer is BuyTicketsToRefill.
    /// </summary>
    public RefilButtonTypes GetRefillButtonType() =>
        NumFreeRefillsLeft > 0 ? RefilButtonTypes.RefillForFree
        : Currencies.GetCurrencyAmount(_currencyTypeUsed) >= _currencyCostForRenewels ? RefilButtonTypes.RefillWithTickets
        : CurrentWatchAddReplenishTime >= TimeUntilAdRenewal ? RefilButtonTypes.RefillWithAds
        : RefilButtonTypes.BuyTicketsToRefill;

    public void RemoveCurrencyForRefill() => Currencies.Remove(_currencyTypeUsed, _currencyCostForRenewels);

    public bool CheckIfPopupShouldBeDisplayed() => CurrentTime <= 0 || !GetIfEneryIsEnoughForPlaying();

    /// <summary>
    /// With a minimum of 60, a time of 45 is enough while the timer is off, but not once the bar
    /// has been empty and the timer is on.
    /// </summary>
    public bool GetIfEneryIsEnoughForPlaying() => !_energyRefilTimerActive || CurrentTime > MinTimeAmountForPlay;

    /// <summary>
    /// Opens the window at once rather than queuing it. True means that the window is due, even if
    /// it was already open.
    /// </summary>
    public bool CheckAndEnqueueGlobalEnergyPopupOnGameStart()
    {
        if (_energySystemIsDeactivated || !CheckIfPopupShouldBeDisplayed())
            return false;

        DisplayPopup();
        return true;
    }

    public void RemovePopup(float timeUntilRemoval, UI_GlobalEnergyBar? energyBarRef)
    {
        // A killed process must neither lose a refill that was paid for nor offer a free one again.
        Save();
        PopupIsInTheProcessOfClosing = true;
        // A repeated call replaces the pending removal, so two routines never compete to close the
        // window.
        _removal?.Stop();
        _removal = StartRoutine(RemoveAfterFlash(timeUntilRemoval, energyBarRef));
    }

    public void SetEnergyPopupEvent() => SendEvent(StandardEvents.energy_popup, button: null);

    public void SendEnergyButtonEvent(string buttonInfo) => SendEvent(StandardEvents.energy_button_interact, buttonInfo);

    public override void OnGamePause(bool pause)
    {
        if (pause)
        {
            OnGameQuit();
            return;
        }

        Load();
        CancelNotification();
    }

    public override void OnGameQuit()
    {
        Save();
        ScheduleNotification();
    }

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IGlobalEnergySystem>(this);
        // Currency.Type.MaxNum has no stack and would index past the array in CurrencyManager, so
        // whatever isn't AdsTicket becomes HardCurrency.
        if (_currencyTypeUsed != Currency.Type.AdsTicket)
            _currencyTypeUsed = Currency.Type.HardCurrency;
    }

    protected override void OnStart()
    {
        // Must come before Load, which falls back on the present values: a save without energy
        // data thus starts with a full bar and the advertisement wait over.
        ReplenishAllEnergy();
        CurrentWatchAddReplenishTime = TimeUntilAdRenewal;
        Load();
        if (_enableDebugInfo)
            DebugCanvasPrefab?.Instantiate(Node);
        _popupOfferService = ServiceLocator.Instance.Get<IPopupOfferService>();
    }

    protected override void OnFrame()
    {
        // The window may be up as a world opens, and stops its zoom: the wait that the window shows must still run out.
        if (!IsInPlay && !Screens.IsOpen(UI_WIN_NAME))
            return;

        // Load has already credited the time away, so the seconds of these frames are not added on
        // top.
        if (_framesPaused > 0)
        {
            _framesPaused--;
            return;
        }

        if (_energySystemIsDeactivated)
            return;

        // Runs each frame while the window is due, which also updates the refill timer. Once the
        // time has passed the minimum this stops, and the timer stays on until the removal routine
        // or Load updates it.
        if (CheckIfPopupShouldBeDisplayed())
            DisplayPopup();

        // DisplayPopup pauses the game, so the refill must be counted in unscaled time.
        var seconds = Time.UnscaledDelta;
        if (_energyRefilTimerActive || _refillEnergyDuringGamePlay || Screens.IsOpen(UI_WIN_NAME))
            CurrentTime += seconds;
        CurrentWatchAddReplenishTime += seconds;
        // The rate is in energy, so it goes through the conversion: with 100 energy and 600
        // seconds, a rate of 2 over half a second takes 1 energy, or 6 seconds.
        if (!_energyRefilTimerActive && _energyDepleteAmount_PerSecondIdle > 0)
            CurrentEnergyAmount -= _energyDepleteAmount_PerSecondIdle * seconds;
    }

    private static void CancelNotification() => Notifications?.RemoveNotification(IMobileNotification.Notifications.GlobalEnergySystem);

    /// <summary>
    /// Spending more than is left stops at zero. The window isn't opened here; OnFrame notices the
    /// empty bar.
    /// </summary>
    private void Spend(float amount)
    {
        if (_energySystemIsDeactivated)
            return;

        CurrentEnergyAmount -= amount;
        Queue();
    }

    /// <summary>
    /// Two limits keep the timer from flickering. With a minimum of 60, it stays off at 45 on the
    /// way down, goes on at 0, is still on at 45 on the way up, and goes off at 60.
    /// </summary>
    private void UpdateRefillTimer() =>
        _energyRefilTimerActive = _energyRefilTimerActive ? CurrentTime < MinTimeAmountForPlay : CurrentTime <= 0;

    /// <summary>Never queues the window: behind the heads-up display it would stop the game unseen, or come up twice.</summary>
    private void DisplayPopup()
    {
        // Comes before the early return, so the timer is updated even while the window is open.
        UpdateRefillTimer();
        if (Screens.IsOpen(UI_WIN_NAME))
            return;

        PopupIsInTheProcessOfClosing = false;
        Screens.Open(UI_WIN_NAME);
        GameTimeScale.PauseGame();
    }

    private IEnumerator<Wait> RemoveAfterFlash(float secondsLeft, UI_GlobalEnergyBar? bar)
    {
        // Ends at whichever comes first: the delay runs out, the bar no longer exists, or its
        // flash is finished. Unscaled time is needed because the game is still paused.
        for (; secondsLeft > 0 && bar.Exists() && !bar.GetFlashFinished(); secondsLeft -= Time.UnscaledDelta)
            yield return Wait.EndOfFrame;

        // Only the current window can be closed, and this one's buttons are dead by now: it must outwait any window over it.
        while (Screens.IsOpen(UI_WIN_NAME) && Screens.GetCurrentWindow()?.ScreenId != UI_WIN_NAME)
            yield return Wait.EndOfFrame;
        // The window may have been closed elsewhere during the waits; the steps below belong to
        // closing it here.
        if (!Screens.IsOpen(UI_WIN_NAME))
            yield break;

        UpdateRefillTimer();
        Screens.Close(UI_WIN_NAME);
        CancelNotification();
        GameTimeScale.ResumeGame();
    }

    private void Load()
    {
        if (Saved is not { } saved)
            return;

        _framesPaused = SettlingFrames;
        // The free refills of a new game are the fallback, so they are granted only while the save
        // holds no count.
        NumFreeRefillsLeft = saved.GetData_Int(_saveName_FreeTicketsLeft, _numberOfFreeRefillsAtStartOfNewGame);
        _energyRefilTimerActive = saved.GetData_Bool(_saveName_RefillTimerIsActive, _energyRefilTimerActive);
        CurrentTime = saved.GetData_Float(_saveName_CurrentEnergyTime, CurrentTime);
        CurrentWatchAddReplenishTime = saved.GetData_Float(_saveName_CurrentWatchAdReplenishTime, CurrentWatchAddReplenishTime);

        // Without a stamp service no time is credited.
        var away = Stamps?.PassedTimeSince(saved.GetData_String(SavedAtKey, "")) ?? 0;
        // Time away refills the bar whether or not the timer was on, up to the maximum: 500 saved
        // and 300 away give 600 of 600.
        CurrentTime += away;
        CurrentWatchAddReplenishTime += away;
        // Has to follow the credit, so that a wait that ended while the player was away turns the
        // timer off: 10 saved and 90 away pass a minimum of 60.
        UpdateRefillTimer();
    }

    private void Save()
    {
        Queue();
        ServiceLocator.Instance.Get<ISave>()?.ExecuteSaveCommands();
    }

    /// <summary>
    /// Writes the stamp together with the values, because Load measures the time away from it; an
    /// old stamp would credit time that had already been counted. Save also executes the commands,
    /// while Spend only queues them.
    /// </summary>
    private void Queue() => Saved?
        .AddData_Int(_saveName_FreeTicketsLeft, NumFreeRefillsLeft)
        .AddData_Bool(_saveName_RefillTimerIsActive, _energyRefilTimerActive)
        .AddData_Float(_saveName_CurrentEnergyTime, CurrentTime)
        .AddData_Float(_saveName_CurrentWatchAdReplenishTime, CurrentWatchAddReplenishTime)
        .AddData_String(SavedAtKey, Stamps?.PlayedUntilStamp ?? "");

    /// <summary>
    /// With 100 energy and 600 seconds, an amount of 0.5 is a share of 0.005 and schedules the
    /// message for 597 seconds later, while an amount of 2 schedules none.
    /// </summary>
    private void ScheduleNotification()
    {
        if (_energySystemIsDeactivated || CurrentEnergyAmount / MaxEnergyAmount >= NotifyBelow)
            return;

        var full = new NotificationData(_notificationTitle, _notificationText, MaxTimeAmount - CurrentTime, false, -1);
        Notifications?.AddNotification(IMobileNotification.Notifications.GlobalEnergySystem, full, SendNotificationAtOnce: true);
    }

    /// <summary>
    /// A null button marks the popup event, which carries only the energy amount; a button event
    /// puts the button's text before it.
    /// </summary>
    private void SendEvent(StandardEvents name, string? button)
    {
        if (ServiceLocator.Instance.Get<IAnalytics>() is not { } analytics)
        {
            Debug.LogError("No analytics services could be found: GlobalEnergySystemManager - SendEnergyButtonEvent");
            return;
        }

        var amount = analytics.GetEventPropertyAsParameter(EventProperties.energy_amount, CurrentEnergyAmount);
        analytics.SendEvent(
            name, button is null ? [amount] : [analytics.GetEventPropertyAsParameter(EventProperties.energy_button, button), amount]);
    }
}
