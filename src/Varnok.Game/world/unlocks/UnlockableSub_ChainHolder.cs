/*
 * Turns one unlock or lock into delayed actions on other unlockables. The static methods guard
 * against a missing holder or id, the instance methods start each chain of the matching list, and
 * each chain hands its actions to UnlockLedger, which waits and runs them.
 */
namespace Varnok.Ingame.World;

/// <summary>The delayed unlocks and locks that follow when its owner is unlocked or locked.</summary>
public sealed class UnlockableSub_ChainHolder
{
    [Data] private UnlockableChain[] _unlockChains = [];
    [Data] private UnlockableChain[] _lockChains = [];

    public UnlockableChain[] UnlockChains => _unlockChains;

    public UnlockableChain[] LockChains => _lockChains;

    public static void RunChain_Unlock(UnlockableSub_ChainHolder? holder, PersistentGameObjectId? idObj)
    {
        if (idObj.Exists())
            holder?.RunChain_Unlock(idObj);
    }

    public static void RunChain_Lock(UnlockableSub_ChainHolder? holder, PersistentGameObjectId? idObj)
    {
        if (idObj.Exists())
            holder?.RunChain_Lock(idObj);
    }

    public static void RunChain_LockAndUnlock(UnlockableSub_ChainHolder? holder, PersistentGameObjectId? idObj)
    {
        RunChain_Unlock(holder, idObj);
        RunChain_Lock(holder, idObj);
    }

    /// <summary>
    /// No chain waits for the one before it: delays of 1 and 3 seconds both count from this call,
    /// so the second acts at 3 and not at 4.
    /// </summary>
    public void RunChain_Unlock(PersistentGameObjectId idObj) => Array.ForEach(_unlockChains, chain => chain.RunChain(idObj));

    public void RunChain_Lock(PersistentGameObjectId idObj) => Array.ForEach(_lockChains, chain => chain.RunChain(idObj));

    /// <summary>What happens after one delay.</summary>
    public sealed class UnlockableChain
    {
        [Data(Min = 0)] private float _delayUntilActivate;
        [Data] private Unlockable[] _unlockActivations = [];
        [Data] private Unlockable[] _lockActivations = [];

        public Unlockable[] UnlockActivations => _unlockActivations;

        public Unlockable[] LockActivations => _lockActivations;

        /// <summary>
        /// Unlocks are listed before locks and run in that order, so a target in both arrays is
        /// unlocked first and then locked. With both arrays empty, RunAfter returns at once.
        /// </summary>
        public void RunChain(PersistentGameObjectId idObj) => UnlockLedger.RunAfter(
            _delayUntilActivate,
            [.. UnlockAction.Unlocking(idObj, _unlockActivations), .. UnlockAction.Locking(idObj, _lockActivations)]);
    }
}
