namespace Varnok.Ingame.World;

/// <summary>Makes a timed offer's button available from now on.</summary>
[Shorthand(nameof(_offerId))]
public sealed class UnlockableExt_TriggerTimedButton : Component, IUnlockableExtension
{
    [Data] private string _offerId = null!;
    [Data] private bool _openOnUnlock;

    public void ActivateAfterUnlock() =>
        ServiceLocator.Instance.GetOrReport<ITimedButtonService>(this)?.SetUnlockedInWorld(_offerId, _openOnUnlock);
}
