/*
 * Refreshes two labels each frame from the energy service, then handles two test keys. Without
 * that service the frame is skipped and the labels keep their last text. The keys are read after
 * the texts are written, so the effect of a press shows in the next frame at the earliest.
 */
using Varnok.Engine.Widgets;

namespace Varnok.GlobalEnergySystem;

/// <summary>Two lines on the state of the energy. E spends a hit's worth, R adds some.</summary>
public sealed class GlobalEnergySystem_DebugInfoScript : Component
{
    private const float EnergyPerKeyPress = 10;

    [Data] public Label EnergyAmountText = null!;
    [Data] public Label StatusText = null!;

    protected override void OnFrame()
    {
        if (ServiceLocator.Instance.Get<IGlobalEnergySystem>() is not { } energy)
            return;

        // Null when there is no currency manager, which leaves the place after "tickets:" blank.
        var tickets = ServiceLocator.Instance.Get<CurrencyManager>()?.GetCurrencyAmount(Currency.Type.HardCurrency);
        EnergyAmountText.Text = $"{MathF.Round(energy.CurrentEnergyAmount)} / {energy.MaxEnergyAmount}"
            + $", t: {MathF.Round(energy.CurrentTime)} / {energy.MaxTimeAmount}, freeLeft: {energy.NumFreeRefillsLeft}, tickets: {tickets}";
        StatusText.Text = $"enought energy for play: {energy.GetIfEneryIsEnoughForPlaying()}"
            + $", popup should be displayed {energy.CheckIfPopupShouldBeDisplayed()}, displaytype: {energy.GetRefillButtonType()}";

        if (Input.KeyPressed(Key.E))
            energy.DepleteEnergy_OnSuccessfullResourceHit();
        if (Input.KeyPressed(Key.R))
            energy.AddEnergy(EnergyPerKeyPress);
    }
}
