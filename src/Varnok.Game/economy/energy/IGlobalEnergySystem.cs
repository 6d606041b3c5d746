using Varnok.GlobalEnergySystem;

namespace Varnok.Services;

/// <summary>The energy budget that paces play. Energy is kept as refill time; the amount follows from it.</summary>
public interface IGlobalEnergySystem : IService
{
    /// <summary>Seconds of refill held, from 0 to <see cref="MaxTimeAmount"/>.</summary>
    float CurrentTime { get; }

    /// <summary>Seconds collected towards the next refill by advertisement, up to <see cref="TimeUntilAdRenewal"/>.</summary>
    float CurrentWatchAddReplenishTime { get; set; }

    float CurrentEnergyAmount { get; }

    float MaxEnergyAmount { get; }

    float MaxTimeAmount { get; }

    /// <summary>Seconds of refill needed before play may go on.</summary>
    float MinTimeAmountForPlay { get; }

    int NumFreeRefillsLeft { get; set; }

    bool PopupIsInTheProcessOfClosing { get; }

    float TimeUntilAdRenewal { get; }

    bool EnergySystemIsDeactivated { get; }

    void DepleteEnergy_OnDepositCompletion();

    void DepleteEnergy_OnSuccessfullResourceHit();

    void DepleteEnergy_OnEnemyHit();

    /// <summary>The refill that the energy window offers now.</summary>
    GlobalEnergySystemManager.RefilButtonTypes GetRefillButtonType();

    void RemoveCurrencyForRefill();

    /// <summary>Closes the window when the bar's flash is over, or after that many seconds at the latest.</summary>
    void RemovePopup(float timeUntilRemoval, UI_GlobalEnergyBar? energyBarRef);

    void ReplenishAllEnergy();

    void AddEnergy(float amount);

    /// <summary>Switches energy off for the rest of this run.</summary>
    void DisableEnergy();

    void SetEnergyPopupEvent();

    bool CheckIfPopupShouldBeDisplayed();

    bool GetIfEneryIsEnoughForPlaying();

    /// <summary>Puts the energy window first in line if play can't start without it, and says whether it did.</summary>
    bool CheckAndEnqueueGlobalEnergyPopupOnGameStart();

    void SendEnergyButtonEvent(string buttonInfo);
}
