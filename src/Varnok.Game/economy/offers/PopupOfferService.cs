/*
 * Decides which offer windows come up and when, and shows them through the UI service. OnStart
 * must run before the other methods: it fetches the services, files each window under its screen
 * id and initializes those that are offers. DisplayStartSequence then opens the input area, runs
 * the offer sequence and queues the heads-up display. OnGamePause runs the offer sequence again
 * after a long enough absence, while SetUnlocked and TryOpenOffer act on a single offer by its id.
 */
using Varnok.UI;

namespace Varnok.Monetization.Offers;

/// <summary>Greets the player with whatever windows are due, at the start of play and after a long time away.</summary>
public sealed class PopupOfferService : ExtendedMonoBehaviorLight, IPopupOfferService
{
    private const string _inputAreaScreenId = "InputAreaPanel";
    private const string _hudWindowScreenId = "HudWindow";
    private const string _passiveIncomeScreenId = "PassiveIncome_StartGameWindow";

    [Data] private UISettings _offerWindowSettings = null!;
    [Data] private WindowSequence _offerWindowSequence = null!;

    /// <summary>Seconds in the background after which the offers come up again.</summary>
    [Data(Min = 0)] private float _suspendDurationThreshold;

    private readonly Dictionary<string, IWindow> _windowDictionary = [];
    /// <summary>
    /// Windows that EnqueueOnce has queued and whose opening animation has not yet finished.
    /// </summary>
    private readonly HashSet<IScreen> _waiting = [];
    private DateTimeController? _dateTimeService;
    private IProjectAdService? _projectAdService;
    private IUIService _uiService = null!;
    private IPassiveIncome? _passiveIncomeService;
    private IGlobalEnergySystem? _globalEnergyService;

    public bool IsEnqueueDone { get; private set; }

    public void SetUnlocked(string screenId, bool openOnActive)
    {
        SetUnlocked(screenId);
        if (openOnActive)
            TryOpenOffer(screenId);
    }

    public void SetUnlocked(string screenId)
    {
        // A registered window that holds no OfferWindow is passed over without a warning.
        if (IsScreenIdRegistered(screenId))
            OfferOf(_windowDictionary[screenId])?.SetUnlockedInWorld();
    }

    public void DisplayStartSequence()
    {
        _uiService.Open(_inputAreaScreenId);
        _projectAdService?.TryAddStopwatch();
        DisplayOfferSequence();
        _uiService.Enqueue(_hudWindowScreenId);
    }

    public void DisplayOfferSequence()
    {
        if (!DebugSettings.AnnoyingFeaturesActive)
            return;

        // Only the very first window of the sequence may open over the heads-up display; the rest wait their turn.
        var isFirst = _globalEnergyService?.CheckAndEnqueueGlobalEnergyPopupOnGameStart() != true;
        foreach (var window in _offerWindowSequence.GetAsQueue())
        {
            if (OfferOf(window)?.ShouldDisplay() == true)
            {
                if (isFirst)
                    _uiService.Open(window.ScreenId);
                else
                    EnqueueOnce(window);
            }

            // Cleared even when the first window was not due: if the first is on cooldown and the
            // second is due, the second is queued, not opened.
            isFirst = false;
        }

        // The income greeting comes after the offers and is only ever queued here, even when no
        // offer was due.
        if (_passiveIncomeService?.ShouldDisplayAtStart() == true && _uiService.GetScreen(_passiveIncomeScreenId) is { } greeting)
            EnqueueOnce(greeting);
        IsEnqueueDone = true;
    }

    /// <summary>
    /// The absence counts from exactly the threshold upwards. Without a date service the comparison
    /// is with null, which gives false.
    /// </summary>
    public bool CanDisplayOfferSequence() =>
        _uiService.GetCurrentWindow()?.ScreenId == _hudWindowScreenId && _dateTimeService?.LastSuspendDuration >= _suspendDurationThreshold;

    public void TryOpenOffer(string screenId)
    {
        if (IsScreenIdRegistered(screenId) && DebugSettings.AnnoyingFeaturesActive)
            OpenOffer(screenId);
    }

    public void OpenOffer(string screenId)
    {
        _uiService.Open(screenId);
        // The game stays paused until something resumes it, as OfferButton does on a click.
        // Windows shown by DisplayOfferSequence do not pass through here and so do not pause it.
        GameTimeScale.PauseGame();
    }

    public bool IsScreenIdRegistered(string screenId)
    {
        if (_windowDictionary.ContainsKey(screenId))
            return true;

        Debug.LogWarning($"ScreenId '{screenId}' doesn't exist in dictionary or dictionary is null.", Node);
        return false;
    }

    public override void OnGamePause(bool pause)
    {
        if (!pause && CanDisplayOfferSequence())
            DisplayOfferSequence();
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register<IPopupOfferService>(this);

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        _dateTimeService = services.Get<DateTimeController>();
        _projectAdService = services.Get<IProjectAdService>();
        _uiService = services.Get<IUIService>()!;
        _passiveIncomeService = services.Get<IPassiveIncome>();
        _globalEnergyService = services.Get<IGlobalEnergySystem>();
        foreach (var prefab in _offerWindowSettings.ScreenPrefabs)
        {
            // TryAdd is false for an id already filed, so a prefab listed twice is initialized
            // once and its claim handler is not subscribed twice.
            if (_uiService.GetScreen(prefab.Name) is IWindow window && _windowDictionary.TryAdd(window.ScreenId, window))
                OfferOf(window)?.Initialize();
        }
    }

    private static OfferWindow? OfferOf(IWindow window) => window.GameObject.Get<OfferWindow>();

    /// <summary>A window can wait behind the display through several resumes, and must not come up, and pay, once for each.</summary>
    private void EnqueueOnce(IScreen window)
    {
        if (!_waiting.Add(window))
            return;

        // Subscribed before the window is queued, so that it is released even if it opens straight
        // away.
        window.InAnimationFinished += StopWaiting;
        _uiService.Enqueue(window.ScreenId);
    }

    private void StopWaiting(IScreen window)
    {
        // EnqueueOnce subscribes again each time it queues the window, so without this the
        // handlers would pile up.
        window.InAnimationFinished -= StopWaiting;
        _waiting.Remove(window);
    }
}
