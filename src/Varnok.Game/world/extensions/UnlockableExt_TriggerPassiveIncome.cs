/*
 * On unlock, hands the on/off choice and the timer flag, true by default, to the passive income
 * service, if there is one.
 */
namespace Varnok.Ingame.World;

/// <summary>Switches the passive income on or off.</summary>
[Shorthand(nameof(_activationTrigger))]
public sealed class UnlockableExt_TriggerPassiveIncome : Component, IUnlockableExtension
{
    [Data] private bool _activationTrigger;
    [Data] private bool _resetResourceTimers = true;

    public void ActivateAfterUnlock() =>
        ServiceLocator.Instance.GetOrReport<IPassiveIncome>(this)?.SetActivation(_activationTrigger, true, _resetResourceTimers);
}
