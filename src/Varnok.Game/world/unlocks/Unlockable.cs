/*
 * Gathers unlock and lock actions by activator id and changes state once enough have come in. Init
 * must run first: it lets SaveHelper overwrite the authored state and then shows the result.
 * Unlock and Lock each record the activator, test the count, run extensions and chains on a real
 * change, use up the actions through Settle and hand the object to SaveHelper. Neither touches the
 * visuals, so a caller such as UnlockAction.Run follows with UpdateCurrentStatus, which passes
 * IsShown to the tunnels.
 */
namespace Varnok.Ingame.World;

/// <summary>A world object that is unlocked or locked once enough activators, such as deposits, have acted on it.</summary>
public sealed class Unlockable : Component, IChecked
{
    /// <summary>With no more known activators than this, any action passes.</summary>
    private const int AutoPassSize = 1;

    [Data] private Status _statusWhenUnlocked;
    [Data] private bool _isUnlocked;
    [Data(Min = 1)] private int _minAmountOfActions_ForUnlock = 1;
    [Data(Min = 1)] private int _minAmountOfActions_ForLock = 1;
    [Data] private UnlockableSub_ChainHolder _unlockableChainHolder = new();

    private Unlockable_ControllCheckDepositConnections? _depositControllCheck;
    private bool _defaultUnlockValue;

    public bool IsUnlocked { get => _isUnlocked; set => _isUnlocked = value; }

    /// <summary>
    /// With Visible, unlocked shows and locked hides; with any other status the two swap, so that
    /// unlocking can also take an object away.
    /// </summary>
    public bool IsShown => _isUnlocked == (_statusWhenUnlocked == Status.Visible);

    public int MinAmountOfActionsForUnlock => _minAmountOfActions_ForUnlock;

    public UnlockableSub_ChainHolder UnloclableChainHolder => _unlockableChainHolder;

    /// <summary>The known activators by id: true for one that has acted and whose action is not used up.</summary>
    public Dictionary<int, bool> UnlockActionsFromConnectedObjects { get; } = [];

    /// <summary>
    /// Counted apart from the unlock actions, so an activator that has helped to unlock this must
    /// still act again towards a lock.
    /// </summary>
    public Dictionary<int, bool> LockActionsFromConnectedObjects { get; } = [];

    private PersistentGameObjectId? Id => Get<PersistentGameObjectId>();

    public void Check(ContentCheck check) => SaveManager.CheckSavedUnderId(check, Node, "an unlockable");

    public static void AddActivationToDictionary(int id, Dictionary<int, bool> list, bool value)
    {
        // A negative id is dropped, because storing it would raise the list's Count and could end
        // the automatic pass for small lists.
        if (id >= 0)
            list[id] = value;
    }

    public static void AddActivationToWholeDictionary(Dictionary<int, bool> list, bool value)
    {
        foreach (var id in list.Keys.ToArray())
            list[id] = value;
    }

    /// <summary>
    /// A missing list passes, and so does one no larger than the automatic size; otherwise the
    /// matching values are counted against the minimum. With a size of 1 and a minimum of 2, a
    /// single known id passes whatever its value, while three known ids with one true give 1 &gt;=
    /// 2 and fail until a second has acted.
    /// </summary>
    public static bool GetIfAmountInDictionaryShareActivationStatus(
        Dictionary<int, bool>? list, bool status, int numShardeStatusForPass, int autoPassIfDictionarySizeIsEqualOrSmallerThan) =>
        list is null
        || list.Count <= autoPassIfDictionarySizeIsEqualOrSmallerThan
        || list.Values.Count(value => value == status) >= numShardeStatusForPass;

    public void Init()
    {
        _depositControllCheck = Get<Unlockable_ControllCheckDepositConnections>();
        // Taken before the save is applied, so that ResetToDefault goes back to the authored value
        // and not to the saved one.
        _defaultUnlockValue = _isUnlocked;
        SaveHelper.OverwriteData(this);
        UpdateCurrentStatus(false);
    }

    public void Unlock(PersistentGameObjectId? idObj)
    {
        AddActivationToDictionary_UnlockReferense(idObj, true);
        // The deposit check stands second because it logs an error when it passes: it is asked
        // only when the count falls short.
        if (Passes(UnlockActionsFromConnectedObjects, _minAmountOfActions_ForUnlock) || ExtraSafetyChecksForDepositActivation())
        {
            if (_isUnlocked)
            {
                Debug.LogWarning($"already unlocked {Id?.PersistentId}, N: {Name}");
            }
            else
            {
                // Extensions and chains run while _isUnlocked is still false, and only on a real
                // change, since a repeated unlock would otherwise start the chains again. The
                // chain gets this object's own id, which makes it the activator of whatever
                // follows.
                Array.ForEach(Node.GetAll<IUnlockableExtension>(), extension => extension.ActivateAfterUnlock());
                UnlockableSub_ChainHolder.RunChain_Unlock(_unlockableChainHolder, Id);
            }

            Settle(true);
            DebugWorldManagement.AddUnlockHistory(Id, DebugWorldManagement.UnlockHistory.Action.Unlock);
        }
        else
        {
            var entries = string.Concat(UnlockActionsFromConnectedObjects.Select(entry => $" key: {entry.Key}, Value {entry.Value}, "));
            Debug.Log($"Amount of unlock not enough: UnlockActionsFromConnectedObjects {entries}"
                + $", _minAmountOfActions_ForUnlock {_minAmountOfActions_ForUnlock}");
        }

        // Reached even when the count fell short, so that an action recorded towards a later
        // unlock is not left out of the save.
        SaveHelper.PrepareSave(this);
    }

    /// <summary>
    /// Works as Unlock does, with its own list and minimum, but has no deposit fallback: only the
    /// count can let it pass.
    /// </summary>
    public void Lock(PersistentGameObjectId? idObj)
    {
        AddActivationToDictionary_LockReferense(idObj, true);
        if (Passes(LockActionsFromConnectedObjects, _minAmountOfActions_ForLock))
        {
            if (_isUnlocked)
            {
                Array.ForEach(Node.GetAll<ILockableExtension>(), extension => extension.ActivateAfterLock());
                UnlockableSub_ChainHolder.RunChain_Lock(_unlockableChainHolder, Id);
            }
            else
            {
                Debug.LogWarning($"already locked {Id?.PersistentId}, N: {Name}");
            }

            Settle(false);
            DebugWorldManagement.AddUnlockHistory(Id, DebugWorldManagement.UnlockHistory.Action.Lock);
        }

        SaveHelper.PrepareSave(this);
    }

    public void UpdateCurrentStatus(bool runVisualActivationEffects)
    {
        foreach (var tunnel in Node.GetAll<IUnlockTunnel>())
            tunnel.SetActivation(IsShown, runVisualActivationEffects);
    }

    /// <summary>Sets the state without extensions or chains.</summary>
    public void ForceSetUnlockStatus(bool unlockStatus)
    {
        Settle(unlockStatus);
        UpdateCurrentStatus(true);
        SaveHelper.PrepareSave(this);
    }

    public void ResetToDefault()
    {
        // Relies on Init having noted the default. The recorded actions stay as they are, and
        // nothing is handed to the save.
        _isUnlocked = _defaultUnlockValue;
        UpdateCurrentStatus(true);
    }

    public void AddActivationToDictionary_UnlockReferense(PersistentGameObjectId? idObj, bool value) =>
        AddActivationToDictionary_UnlockReferense(idObj?.PersistentId ?? PersistentGameObjectId.InvalidId, value);

    public void AddActivationToDictionary_UnlockReferense(int id, bool value) =>
        AddActivationToDictionary(id, UnlockActionsFromConnectedObjects, value);

    public void AddActivationToDictionary_LockReferense(PersistentGameObjectId? idObj, bool value) =>
        AddActivationToDictionary_LockReferense(idObj?.PersistentId ?? PersistentGameObjectId.InvalidId, value);

    public void AddActivationToDictionary_LockReferense(int id, bool value) =>
        AddActivationToDictionary(id, LockActionsFromConnectedObjects, value);

    public void AddActivationToWholeDictionary_UnlockReferense(bool value) =>
        AddActivationToWholeDictionary(UnlockActionsFromConnectedObjects, value);

    public void AddActivationToWholeDictionary_LockReferense(bool value) =>
        AddActivationToWholeDictionary(LockActionsFromConnectedObjects, value);

    public bool ExtraSafetyChecksForDepositActivation() => _depositControllCheck?.CheckDepositCompleteOnRegistered(false) ?? false;

    private static bool Passes(Dictionary<int, bool> list, int minimum) =>
        GetIfAmountInDictionaryShareActivationStatus(list, true, minimum, AutoPassSize);

    /// <summary>Takes the state and uses up the actions that led to it.</summary>
    private void Settle(bool unlocked)
    {
        // Only the list that led to this state is used up. Its values turn false but its keys
        // stay, so its size is unchanged: with three known ids and a minimum of 2, the next unlock
        // needs two fresh actions and does not pass automatically.
        _isUnlocked = unlocked;
        if (unlocked)
            AddActivationToWholeDictionary_UnlockReferense(false);
        else
            AddActivationToWholeDictionary_LockReferense(false);
    }
}
