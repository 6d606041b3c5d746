/*
 * Carries out one kind of refill for the energy window, which passes in the bar and the closing
 * delay through Init. RefillEnergy starts the flash, fills the energy and asks for the window to
 * close, while WatchAd gets there only through the advertisement's callback. Taking a free refill
 * or currency is a separate operation, so RefillEnergy alone charges nothing.
 */
using Varnok.Engine.Widgets;
using Varnok.UI;
using static Varnok.GlobalEnergySystem.GlobalEnergySystemManager;

namespace Varnok.GlobalEnergySystem;

/// <summary>One way to refill in the energy window. Content binds the operations that its click runs.</summary>
public sealed class UI_GlobalEnergyRefillButton : Window
{
    [Data] private Button _buttonRef = null!;
    [Data] private RefilButtonTypes _refillButtonType;

    private float _timeUntilPopupRemoval;
    private UI_GlobalEnergyBar? _energyBar;

    public Button ButtonRef => _buttonRef;

    public RefilButtonTypes RefillButtonType => _refillButtonType;

    private static IGlobalEnergySystem Energy => ServiceLocator.Instance.Get<IGlobalEnergySystem>()!;

    public void Init(float timeUntilPopupRemoval, UI_GlobalEnergyBar energyBarRef) =>
        (_timeUntilPopupRemoval, _energyBar) = (timeUntilPopupRemoval, energyBarRef);

    public void RefillEnergy() => RefillEnergy(sendAnalyticsEvents: true);

    public void RefillEnergy(bool sendAnalyticsEvents)
    {
        if (sendAnalyticsEvents)
            SendAnalyticsButtonEvent();
        _energyBar?.PlayRefillEffects();
        Energy.ReplenishAllEnergy();
        Energy.RemovePopup(_timeUntilPopupRemoval, _energyBar);
        // Stops a second click while the window waits for the flash to end.
        _buttonRef.Interactable = false;
    }

    public void WatchAd()
    {
        SendAnalyticsButtonEvent();
        ServiceLocator.Instance.Get<IProjectAdService>()?.TryDisplayRewardedAd(() =>
        {
            Energy.CurrentWatchAddReplenishTime = 0;
            // The click was reported before the advertisement began, so it is not reported twice.
            RefillEnergy(sendAnalyticsEvents: false);
        });
    }

    public void RemoveOneFreeEnergyRefill() => Energy.NumFreeRefillsLeft--;

    public void RemoveCurrencyForRefilling() => Energy.RemoveCurrencyForRefill();

    public void SendAnalyticsButtonEvent() => Energy.SendEnergyButtonEvent(_refillButtonType.ToString());
}
