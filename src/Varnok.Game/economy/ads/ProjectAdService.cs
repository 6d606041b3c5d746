using Varnok.Platform;
using Varnok.UI;

namespace Varnok.Ads;

/// <summary>Paces interstitials, shows rewarded advertisements on request, and holds the game still while either is up.</summary>
public sealed partial class ProjectAdService : Component, IProjectAdService
{
    private const string _interstitialUnitName = "InterstitialAd";
    private const string _rewardedUnitName = "RewardedAd";
    private const string _stopwatchId = "InterstitialAdStopWatch";
    private const string _displayDelayTimerId = "DisplayDelayTimer";
    private const string _adsEnabledId = "IsAdsEnabled";

    [Data] private InterstitialTimerSettings _timerSettings = null!;

    private float _minTimeCurrent;
    private float _maxTimeCurrent;
    private IStopwatch? _stopwatch;
    private ITimer? _displayDelayTimer;
    private bool _isInterstitialQueued;
    private Action? _rewardCallback;

    /// <summary>The tile of the world button that asks for the next rewarded advertisement, if one does.</summary>
    private Tile? _adButtonTile;

    /// <summary>The tile that the rewarded advertisement on show was asked for from; none when another caller asked.</summary>
    private Tile? _rewardedTile;

    private bool _isAdsEnabled;

    /// <summary>The unit whose display stopped game time; null as well when a window had stopped it before.</summary>
    private string? _pausedFor;

    private InputAreaPanel? _inputAreaPanel;
    private IAdService _adService = null!;
    private IAnalytics? _analyticsService;
    private ISave? _saveService;
    private IClockService _clockService = null!;
    private IPlayerService? _playerService;

    private bool IsGateOpen => _isAdsEnabled && DebugSettings.AnnoyingFeaturesActive;

    private SaveManager.SaveDataHolder_Global? SavedSwitch => _saveService?.PrepareSaveData_Global(SaveManager.Tables.Unlockables);

    public void TryQueueInterstitialAd() => _isInterstitialQueued |= IsGateOpen && _stopwatch?.Time >= _minTimeCurrent;

    public void ForceQueueInterstitialAd() => _isInterstitialQueued = IsGateOpen;

    public void TryDisplayRewardedAd(Action rewardCallback)
    {
        _rewardCallback = rewardCallback;
        (_rewardedTile, _adButtonTile) = (_adButtonTile, null);
        TryDisplay(_rewardedUnitName);
    }

    public void AddDisplayDelay(float seconds)
    {
        if (_displayDelayTimer?.Time >= seconds)
            return;

        RemoveClock(_displayDelayTimerId);
        _displayDelayTimer = _clockService.AddAndReturnTimer(_displayDelayTimerId, seconds, isUnscaled: false);
        _displayDelayTimer?.AddListener(() => _displayDelayTimer = null);
    }

    public void SetAdsActive(bool value)
    {
        _isAdsEnabled = value;
        SavedSwitch?.AddData_Bool(_adsEnabledId, value);
    }

    public void TryAddStopwatch()
    {
        if (IsGateOpen && !_clockService.IsClockRunning(_stopwatchId))
            _stopwatch = _clockService.AddAndReturnStopwatch(_stopwatchId, isUnscaled: false);
    }

    public void SetAdButtonTile(Tile tile) => _adButtonTile = tile;

    protected override void OnCreate()
    {
        _minTimeCurrent = _timerSettings.MinTimeInSeconds;
        _maxTimeCurrent = _timerSettings.MaxTimeInSeconds;
        ServiceLocator.Instance.Register<IProjectAdService>(this);
    }

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        _adService = services.Get<IAdService>()!;
        _analyticsService = services.Get<IAnalytics>();
        _saveService = services.Get<ISave>();
        _clockService = services.Get<IClockService>()!;
        _playerService = services.Get<IPlayerService>();
        _inputAreaPanel = services.Get<IUIService>()?.GetScreen("InputAreaPanel")?.GameObject.Get<InputAreaPanel>();
        _isAdsEnabled = SavedSwitch?.GetData_Bool(_adsEnabledId, false) ?? false;
        Subscribe(PlatformServices.Current.Ads);
    }

    protected override void OnFrame()
    {
        if (!IsGateOpen)
            return;

        if (!_isInterstitialQueued)
        {
            if (_stopwatch?.Time >= _maxTimeCurrent)
                TryQueueInterstitialAd();
        }
        else if (_displayDelayTimer is null && _playerService is not { InCombat: true })
        {
            _isInterstitialQueued = false;
            DisplayInterstitial();
        }
    }

    protected override void OnDestroy() => _unsubscribe?.Invoke();

    private void DisplayInterstitial()
    {
        if (!TryDisplay(_interstitialUnitName))
            return;

        _minTimeCurrent += _timerSettings.TimeIncreaseAfterDisplay;
        _maxTimeCurrent += _timerSettings.TimeIncreaseAfterDisplay;
    }

    private bool TryDisplay(string unitName)
    {
        if (!_adService.DisplayAdIfAvailable(unitName))
        {
            _adService.RequestAd(unitName);
            return false;
        }

        RemoveClock(_stopwatchId);
        _stopwatch = null;
        _pausedFor = GameTimeScale.IsGamePaused() ? null : unitName;
        GameTimeScale.PauseGame();
        return true;
    }

    /// <summary>Gives game time back only if this unit took it: a window, or the other unit, may still need it stopped.</summary>
    private void ResumeAfter(string unitName)
    {
        if (_pausedFor != unitName)
            return;

        _pausedFor = null;
        GameTimeScale.ResumeGame();
    }

    private void RemoveClock(string id)
    {
        if (_clockService.IsClockRunning(id))
            _clockService.RemoveClock(id);
    }

    /// <summary>The pace of interstitials, in seconds of game time since the last advertisement of either kind.</summary>
    public sealed class InterstitialTimerSettings
    {
        /// <summary>From here on, a good moment in play may ask for one.</summary>
        [Data(Min = 0)] public float MinTimeInSeconds;

        /// <summary>From here on, one comes unasked.</summary>
        [Data(Min = 0)] public float MaxTimeInSeconds;

        /// <summary>Each one shown puts both off by this much, for the rest of the run.</summary>
        [Data(Min = 0)] public float TimeIncreaseAfterDisplay;
    }
}
