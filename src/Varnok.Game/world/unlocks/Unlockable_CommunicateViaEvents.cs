/*
 * Starts its holder's chains directly, with its own id as the activator; it keeps no lock state
 * and counts no actions, so each call starts them again.
 */
namespace Varnok.Ingame.World;

/// <summary>Lets an event list set off chains of unlocks.</summary>
[Needs(typeof(PersistentGameObjectId))]
public sealed class Unlockable_CommunicateViaEvents : Component
{
    [Data] private UnlockableSub_ChainHolder _unlockableChainHolder = new();

    public UnlockableSub_ChainHolder ChainHolder => _unlockableChainHolder;

    public void RunUnlock() => UnlockableSub_ChainHolder.RunChain_Unlock(_unlockableChainHolder, Get<PersistentGameObjectId>());

    public void RunLock() => UnlockableSub_ChainHolder.RunChain_Lock(_unlockableChainHolder, Get<PersistentGameObjectId>());
}
