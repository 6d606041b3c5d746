namespace Varnok.UI;

/// <summary>What both timed buttons share: a countdown by the wall clock, then the offer's cooldown, and round again.</summary>
[Needs(typeof(TimedButtonView))]
public abstract class TimedButton : Component, ITimedButton, IChecked
{
    private const string _animatorParameterName = "Unlocked";

    [Data] private Template _offerWindowPrefab = null!;
    [Data(Min = 0)] private float _countdownInSeconds = 20;
    [Data] private string _countdownTimerId = null!;
    [Data] private string _cooldownTimerId = null!;

    private DateTime _countdownStartDate;
    private bool _isButtonUnlocked;
    private ITimer? _countdownTimer;
    private TimedButtonView _view = null!;
    private Animator? _animator;
    private OfferWindow _offerWindow = null!;
    private ISave? _saveService;
    private IUIService _uiService = null!;
    private IClockService _clockService = null!;

    protected ITimer? Countdown => _countdownTimer;

    protected TimedButtonView View => _view;

    protected OfferWindow Offer => _offerWindow;

    protected IUIService Screens => _uiService;

    /// <summary>Whether the end of the countdown takes the offer, rather than letting the player take it.</summary>
    protected abstract bool CountdownEndTakesTheOffer { get; }

    private string _countdownStartDateId => Name + "_CountdownStartDate";

    private SaveManager.SaveDataHolder_Global? Times => _saveService?.PrepareSaveData_Global(SaveManager.Tables.Time);

    public virtual void Initialize()
    {
        (_view, _animator) = (Require<TimedButtonView>(), Get<Animator>());
        _saveService = ServiceLocator.Instance.Get<ISave>();
        _uiService = ServiceLocator.Instance.Get<IUIService>()!;
        _clockService = ServiceLocator.Instance.Get<IClockService>()!;
        _offerWindow = _uiService.GetScreen(_offerWindowPrefab.Name)!.GameObject.Require<OfferWindow>();
        _countdownStartDate = DateTimeController.TryParseStamp(Times?.GetData_String(_countdownStartDateId, "") ?? "", out var date)
            ? date
            : default;
    }

    public abstract void Open();

    public void Close() => Node.SetActive(false);

    public void Check(ContentCheck check) => SaveManager.CheckSaveKey(check, Name, "the timed button's name");

    public void StartCurrentTimer()
    {
        if (!ShouldDisplay())
        {
            StartCooldown(_offerWindow.GetSecondsLeftOnCooldown());
            return;
        }

        if (IsCountdownOfAnEarlierRound())
        {
            BeginRoundThatCameDue();
            return;
        }

        StartCountdown(Math.Max(_countdownInSeconds - SecondsSinceCountdownStart(), 0));
    }

    public void SetUnlockedInWorld() => _offerWindow.SetUnlockedInWorld();

    public bool ShouldDisplay() => _offerWindow.ShouldDisplay();

    protected abstract void OnCountdownEnd();

    /// <summary>Shows the offer again, with as much of its countdown left as has not run yet.</summary>
    protected virtual void BeginRound(float alreadyRun)
    {
        _view.ResetComponent();
        Open();
        StartCountdown(_countdownInSeconds - alreadyRun);
        _countdownStartDate = DateTimeController.Present.AddSeconds(-alreadyRun);
        Save();
    }

    protected virtual void SetButtonUnlocked(bool unlocked)
    {
        _isButtonUnlocked = unlocked;
        _animator?.SetBool(_animatorParameterName, unlocked);
        _view.SetParticleSystemActive(unlocked);
        if (unlocked)
            _view.SetUnlockedColor();
        else
            _view.SetLockedColor();
    }

    /// <summary>Hears the next claim once, however often this is called before it.</summary>
    protected void ListenForClaim()
    {
        _offerWindow.OfferClaimed -= OnOfferClaimed;
        _offerWindow.OfferClaimed += OnOfferClaimed;
    }

    protected void OpenOffer()
    {
        _uiService.Open(_offerWindow.ScreenId);
        GameTimeScale.PauseGame();
    }

    protected void Save() => Times?.AddData_String(_countdownStartDateId, DateTimeController.ToStamp(_countdownStartDate));

    protected override void OnEnable() => _animator?.SetBool(_animatorParameterName, _isButtonUnlocked);

    protected override void OnFrame()
    {
        if (_countdownTimer is not null)
            _view.SetTimerText(_countdownTimer.Time);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnAppQuit() => Save();

    private void OnOfferClaimed()
    {
        _offerWindow.OfferClaimed -= OnOfferClaimed;
        StopTimer(_countdownTimerId);
        _countdownTimer = null;
        SetButtonUnlocked(false);
        if (!_offerWindow.IsOneTimeOffer)
            StartCooldown(_offerWindow.CooldownInSeconds);
        Close();
        Save();
    }

    /// <summary>
    /// A saved countdown that began before the offer's last claim, or that would since have taken the offer and sat out its cooldown,
    /// is of a round that is over: the offer has come due again while the game was closed or in the background.
    /// </summary>
    private bool IsCountdownOfAnEarlierRound()
    {
        if (_countdownStartDate == default)
            return true;

        var counted = SecondsSinceCountdownStart();
        return counted >= _offerWindow.GetSecondsSinceLastClaimed()
            || (CountdownEndTakesTheOffer && !_offerWindow.IsOneTimeOffer
                && counted >= _countdownInSeconds + _offerWindow.CooldownInSeconds);
    }

    private void BeginRoundThatCameDue()
    {
        // A wait runs on while the player is away; an offer on show counts down only once the player can see it.
        var overdue = CountdownEndTakesTheOffer || _countdownStartDate == default
            ? 0
            : _offerWindow.GetSecondsSinceLastClaimed() - _offerWindow.CooldownInSeconds;
        StopTimer(_cooldownTimerId);
        BeginRound(Math.Clamp(overdue, 0, _countdownInSeconds));
    }

    private float SecondsSinceCountdownStart()
    {
        // A start that the game's present lies behind counts from now, so the countdown never grows by a clock set back.
        var now = DateTimeController.Present;
        if (_countdownStartDate > now)
            _countdownStartDate = now;
        return (float)(now - _countdownStartDate).TotalSeconds;
    }

    private void StartCountdown(float seconds) => _countdownTimer = StartTimer(_countdownTimerId, seconds, OnCountdownEnd);

    private void StartCooldown(float seconds) => StartTimer(_cooldownTimerId, seconds, () => BeginRound(0));

    private ITimer StartTimer(string id, float seconds, Action onEnd)
    {
        StopTimer(id);
        var timer = _clockService.AddAndReturnTimer(id, seconds, isUnscaled: true)!;
        timer.AddListener(onEnd);
        return timer;
    }

    private void StopTimer(string id)
    {
        if (_clockService.IsClockRunning(id))
            _clockService.RemoveClock(id);
    }
}
