/*
 * Alternates between two clocks from IClockService: a cooldown with the button hidden, and a
 * countdown with an offer on show. The activator's unlock event starts the first cooldown; its end
 * runs StartCountdown, which draws an offer and shows it, and the end of that countdown runs
 * StartCooldown again. A press ends the countdown early and leads to the same cooldown. The drawn
 * kind and amount stay in fields from the draw until the press.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;
using Varnok.Monetization.Shop;

namespace Varnok.UI;

/// <summary>Once unlocked, comes up every so often to offer one of the shop's kinds for watching an advertisement.</summary>
[Needs(typeof(AdOfferButtonView), typeof(UnlockableActivatorGlobalObject))]
public sealed class AdOfferButton : Component
{
    private const string _remoteConfig_CooldownSetting = "timed_ad_reward_cooldown";
    private const string _countdownTimerId = "AdButtonCountdownTimer";
    private const string _cooldownTimerId = "AdButtonCooldownTimer";
    private const string _animatorParameterName = "Unlocked";

    /// <summary>
    /// Seconds of cooldown when there is no analytics service, or when its value is zero, negative,
    /// infinite or not a number.
    /// </summary>
    [Data(Above = 0)] private float _defaultCooldown = 180;

    /// <summary>Seconds for which an offer stays up.</summary>
    [Data(Above = 0)] private float _countdownDuration = 30;

    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private Widget _rewardGroupTransform = null!;
    [Data] private WidgetGroup _canvasGroup = null!;
    [Data] private Node _particleSystemGameObject = null!;
    [Data] private UITimer _uiTimer = null!;

    private Resource.Type _resourceType;
    private int _rewardAmount;
    private bool _isVisible;
    /// <summary>
    /// Null outside a countdown, which keeps OnFrame from showing the time of a clock that is over.
    /// </summary>
    private ITimer? _countdownTimer;
    private AdOfferButtonView _view = null!;
    private Animator? _animator;
    private UnlockableActivatorGlobalObject _unlockableActivator = null!;

    private static IClockService Clocks => ServiceLocator.Instance.Get<IClockService>()!;

    /// <summary>Read at each use: the unlock can come before this component's start, and the remote value after it.</summary>
    private float _cooldownDuration =>
        ServiceLocator.Instance.Get<IAnalytics>()?.RemoteConfig_GetData(_remoteConfig_CooldownSetting, _defaultCooldown)
            is > 0 and < float.PositiveInfinity and var remote ? remote : _defaultCooldown;

    public void OnClick()
    {
        // Copied to locals because the callback may run after a later ChooseOffer has overwritten
        // the fields; the player gets what was on show at the press.
        var (kind, amount) = (_resourceType, _rewardAmount);
        ServiceLocator.Instance.Get<IProjectAdService>()?.TryDisplayRewardedAd(() => ResourceRewards.Give(kind, amount));
        // Left running, this clock would still end and call StartCooldown a second time.
        Clocks.RemoveClock(_countdownTimerId);
        StartCooldown();
    }

    protected override void OnCreate()
    {
        (_view, _animator) = (Require<AdOfferButtonView>(), Get<Animator>());
        _unlockableActivator = Require<UnlockableActivatorGlobalObject>();
        _unlockableActivator.GameObjectUnlocked += StartCooldown;
    }

    protected override void OnFrame()
    {
        if (_isVisible && _countdownTimer is not null)
            _uiTimer.SetTimerText(_countdownTimer.Time);
    }

    protected override void OnDestroy() => _unlockableActivator.GameObjectUnlocked -= StartCooldown;

    private void StartCooldown()
    {
        _countdownTimer = null;
        SetVisible(false);
        Clocks.AddAndReturnTimer(_cooldownTimerId, _cooldownDuration, isUnscaled: false)?.AddListener(StartCountdown);
    }

    private void StartCountdown()
    {
        ChooseOffer();
        SetVisible(true);
        _countdownTimer = Clocks.AddAndReturnTimer(_countdownTimerId, _countdownDuration, isUnscaled: false);
        _countdownTimer?.AddListener(StartCooldown);
    }

    private void ChooseOffer()
    {
        var shop = ServiceLocator.Instance.Get<ShopManager>()!.GetDeals;
        if (!shop.DealsLoaded)
            shop.NewDeals();
        // Only locked slots are left out, so the kind of a deal already sold can still be offered.
        // With no such deals, the kind is the enum's default value.
        _resourceType = shop.GetActiveDeals() is { Length: > 0 } deals ? Chance.Pick(deals).Resource : default;

        var range = shop.RewardRates.GetRate(_resourceType).Range;
        var progress = ServiceLocator.Instance.Get<IWorldService>()!.GetWorldUnlockNum_CurrentProgress();
        // The scaled progress counts as at least 1, so low progress still gives MinRange. With a
        // multiplier of 0.5 and a MinRange of 10, progress 4 gives 2 * 10 = 20, and progress 1
        // gives 1 * 10 = 10.
        _rewardAmount = (int)MathF.Round(Math.Max(progress * range.UnlockMultiplier, 1) * range.MinRange);
        _view.SetResourceIconImage(_resourceGraphics.GetSprite(_resourceType));
        _view.SetAmountText(_rewardAmount.ToString());
        _rewardGroupTransform.Rebuild();
    }

    private void SetVisible(bool visible)
    {
        _isVisible = _canvasGroup.Interactable = visible;
        _canvasGroup.Alpha = visible ? 1 : 0;
        _particleSystemGameObject.SetActive(visible);
        _animator?.SetBool(_animatorParameterName, visible);
    }
}

/// <summary>The icon and amount of an <see cref="AdOfferButton"/>.</summary>
public sealed class AdOfferButtonView : Component
{
    [Data] private Image _resourceIconImage = null!;
    [Data] private Label _amountText = null!;

    public void SetResourceIconImage(Sprite? sprite) => _resourceIconImage.Sprite = sprite;

    public void SetAmountText(string text) => _amountText.Text = text;
}
