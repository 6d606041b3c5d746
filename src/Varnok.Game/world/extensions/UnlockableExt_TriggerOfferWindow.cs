/*
 * On unlock, hands the offer's id and the open flag to the popup offer service, or does nothing
 * without one.
 */
namespace Varnok.Ingame.World;

/// <summary>Makes a popup offer available from now on.</summary>
[Shorthand(nameof(_offerId))]
public sealed class UnlockableExt_TriggerOfferWindow : Component, IUnlockableExtension
{
    [Data] private string _offerId = null!;
    [Data] private bool _openOnUnlock;

    public void ActivateAfterUnlock() =>
        ServiceLocator.Instance.GetOrReport<IPopupOfferService>(this)?.SetUnlocked(_offerId, _openOnUnlock);
}
