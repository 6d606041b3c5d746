/*
 * Holds one lock or unlock as a value, so that UnlockableChain can build it now and UnlockLedger
 * can run it after a delay.
 */
namespace Varnok.Ingame.World;

/// <summary>One activator acting on one unlockable.</summary>
public readonly record struct UnlockAction(PersistentGameObjectId Activator, Unlockable Target, bool Unlocks)
{
    public static IEnumerable<UnlockAction> Unlocking(PersistentGameObjectId activator, IEnumerable<Unlockable> targets) =>
        targets.Select(target => new UnlockAction(activator, target, Unlocks: true));

    public static IEnumerable<UnlockAction> Locking(PersistentGameObjectId activator, IEnumerable<Unlockable> targets) =>
        targets.Select(target => new UnlockAction(activator, target, Unlocks: false));

    public void Run()
    {
        if (Unlocks)
            Target.Unlock(Activator);
        else
            Target.Lock(Activator);
        // Unlock and Lock change only the state, so the tunnels must be told afterwards or the
        // object would keep its old look.
        Target.UpdateCurrentStatus(true);
    }
}
