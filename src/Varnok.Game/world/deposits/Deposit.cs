/*
 * Keeps one deposit's payments, its completion state and the unlockables that it opens and closes.
 * InitFromWorldObjectMain must run before completion, since it sets the id and builds the lists
 * that completion works on; OnStart fills or hides the panel. The registered TransferResources pay
 * into the holders and, once IsFull holds, run their final sequence and call
 * RunUnlockOnReferences. A price change comes in through ApplyMultiplierToAllResources, which can
 * itself make the deposit full and start that sequence.
 */
using Varnok.Analytics;
using Varnok.Audio;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>Asks for resources and, once they are paid, unlocks and locks other parts of the world.</summary>
[Needs(typeof(PersistentGameObjectId))]
public sealed class Deposit : SwitchedObject, IChecked
{
    private const float SplashSpread = 0.4f;
    private const float WaterHeight = -1;

    [Data] private Unlockable[] _unlockReferenses = [];
    [Data] private Unlockable[] _lockReferenses = [];
    [Data] private ResourceHolder[] _resourcesForUnlock = [];
    [Data] private bool _resetDepositAfterFinished;
    [Data(Min = 0)] private float _timeDelayForUnlocks;
    [Data(Min = 0)] private float _timeDelayForLocks;
    [Data] private SoundFxObjectSettings? _plaskSound;

    /// <summary>
    /// Keyed by InstanceId, so a ring that registers again replaces its own entry.
    /// </summary>
    private readonly Dictionary<int, TransferResources> _transferResourcesRef = [];
    /// <summary>
    /// Both lists are working copies without the missing references, built by
    /// InitFromWorldObjectMain; a reference array set after that changes neither.
    /// </summary>
    private List<Unlockable> _unlocksList_Internal = [];
    private List<Unlockable> _locksList_Internal = [];
    private DepositSettings _speedSettings = new();
    private PlaySpawnedParticle? _particle;
    private Unlockable? _selfUnlockable;
    private PersistentGameObjectId _persistendId = null!;

    public WorldObjectsMain? WorldMain { get; set; }

    /// <summary>Being full comes first; this is set, and saved, only together with what the deposit unlocks.</summary>
    public bool IsCompleted { get; set; }

    /// <summary>
    /// True already while the final sequence waits to complete the deposit, so it does not imply
    /// IsCompleted. An empty array would count as full; Check demands at least one holder.
    /// </summary>
    public bool IsFull => Array.TrueForAll(_resourcesForUnlock, holder => holder.IsFilled());

    /// <summary>Whether each unlockable that it opens is open or has heard it, as one that needs other deposits too remembers.</summary>
    public bool HasUnlockedItsReferences => _unlocksList_Internal.TrueForAll(
        unlockable => unlockable.IsUnlocked || unlockable.UnlockActionsFromConnectedObjects.GetValueOrDefault(_persistendId.PersistentId));

    public DepositSettings GetSettings => _speedSettings;

    public ResourceHolder[] GetResources => _resourcesForUnlock;

    public Unlockable[] GetUnlockReferences => _unlockReferenses;

    public Unlockable[] GetLockReferences => _lockReferenses;

    public bool GetResetDepositAfterFinished => _resetDepositAfterFinished;

    public IReadOnlyDictionary<int, TransferResources> GetTransferResourcesDictionary => _transferResourcesRef;

    /// <summary>
    /// Looked up on the first child at each call, and null when there is no child or it carries no
    /// MultiUiElement.
    /// </summary>
    public MultiUiElement? Panel => Node.Children is [var first, ..] ? first.Get<MultiUiElement>() : null;

    public void SetUnlockReferences(Unlockable[] references) => _unlockReferenses = references;

    public void SetLockReferences(Unlockable[] references) => _lockReferenses = references;

    public void InitFromWorldObjectMain(DepositSettings settings)
    {
        // The id comes first because the complaint and the registrations below use it.
        _persistendId = Require<PersistentGameObjectId>();
        _selfUnlockable = Get<Unlockable>();
        _particle = Get<PlaySpawnedParticle>();
        _speedSettings = settings;

        _unlocksList_Internal = Present(_unlockReferenses, $"UnlockReference NULL {Name}, with id: {_persistendId.PersistentId}");
        _unlocksList_Internal.ForEach(unlockable => unlockable.AddActivationToDictionary_UnlockReferense(_persistendId, false));
        _locksList_Internal = Present(_lockReferenses, $"lockReference NULL {Name}");
        _locksList_Internal.ForEach(unlockable => unlockable.AddActivationToDictionary_LockReferense(_persistendId, false));
    }

    public void RegisterTransferResources(TransferResources? transfer)
    {
        if (transfer.Exists())
            _transferResourcesRef[transfer.InstanceId] = transfer;
    }

    /// <summary>Completes the deposit.</summary>
    public void RunUnlockOnReferences(bool depleteEnergyForDepositAction)
    {
        // Held until the method returns, so it spans the actions run here, the reset and the save
        // request.
        using var together = SaveHelper.Together();
        if (depleteEnergyForDepositAction)
            ServiceLocator.Instance.Get<IGlobalEnergySystem>()?.DepleteEnergy_OnDepositCompletion();
        DebugWorldManagement.AddUnlockHistory(_persistendId, DebugWorldManagement.UnlockHistory.Action.DepositComplete);
        WorldMain?.UnlockedCounter += 1;

        // With a delay the actions are only scheduled here, and the deposit is marked completed
        // before they run; with 0 they have run by the next line.
        Run([.. UnlockAction.Unlocking(_persistendId, _unlocksList_Internal)], _timeDelayForUnlocks);
        Run([.. UnlockAction.Locking(_persistendId, _locksList_Internal)], _timeDelayForLocks);

        IsCompleted = true;
        if (_resetDepositAfterFinished)
        {
            // Undoes the IsCompleted set just above, so that the save requested below finds
            // nothing paid and a deposit that can be filled again.
            Empty();
            if (_selfUnlockable.Exists())
                new UnlockAction(_persistendId, _selfUnlockable, Unlocks: false).Run();
        }

        SaveHelper.PrepareSave(this);
        WorldAnalyticStaticFunctions.SendEvent(StandardEvents.deposit_complete, _persistendId);
    }

    /// <summary>Takes a completion back, for debugging. What it unlocked stays as it is.</summary>
    public void RunUnlockOnReferences_Reverse()
    {
        WorldMain?.UnlockedCounter -= 1;
        Empty();
    }

    public void ApplyMultiplierToAllResources(float multiplier, int id, int valuePriority)
    {
        // The factor goes in first, as the steps below compare with the new price. With 10 asked,
        // 6 paid and no other factor, 0.5 lowers the price to 5: the deposit is full without
        // another payment, and the loop at the end starts its final sequence.
        foreach (var holder in _resourcesForUnlock)
            holder.AssignMultiplier(multiplier, id, valuePriority);

        // What has been completed never asks for more; what a lower price has filled must complete.
        if (IsCompleted)
            Fill();
        RefreshPanel();
        // FinishIfPaid returns at once for a deposit that is completed, not yet full or already
        // finishing.
        foreach (var transfer in _transferResourcesRef.Values.Where(transfer => transfer.IsLive))
            transfer.FinishIfPaid();
    }

    /// <summary>
    /// Changes the amounts only; IsCompleted and the panel are left to the caller.
    /// </summary>
    public void Fill()
    {
        foreach (var holder in _resourcesForUnlock)
            holder.CurrentAmount = holder.MaxAmount;
    }

    public void PlaySplashEffects(Vector3 position)
    {
        // The height of the given position is ignored. For X = 2 the splash lands between 1.6 and
        // 2.4, always at height -1.
        var spot = new Vector3(
            position.X + Chance.Range(-SplashSpread, SplashSpread), WaterHeight, position.Z + Chance.Range(-SplashSpread, SplashSpread));
        Debug.Log(spot);
        _particle?.SpawnParticle(0, spot, noRotation: true);
        SoundFxObjectSettings.PlaySound(_plaskSound, spot);
    }

    public string UpdateStringValues(int index) =>
        $"{_resourcesForUnlock[index].CurrentAmount}/<size=4.5>{_resourcesForUnlock[index].MaxAmount}</size>";

    public bool DisableIfDone(int index) => _resourcesForUnlock[index].IsFilled();

    /// <summary>
    /// In the order of the holders, so that a kind and its text share one index on the panel.
    /// </summary>
    public int[] SetupTypes() => [.. _resourcesForUnlock.Select(holder => (int)holder.ResourceType)];

    public void RefreshPanel()
    {
        for (var i = 0; i < _resourcesForUnlock.Length; i++)
            Panel?.UpdateString(i, UpdateStringValues(i));
    }

    public void Check(ContentCheck check)
    {
        check.Demand(_resourcesForUnlock.Length > 0, "a deposit must ask for something");
        // Two holders of the same kind give 1 distinct type against a length of 2, and the check
        // fails.
        check.Demand(SetupTypes().Distinct().Count() == _resourcesForUnlock.Length, "a deposit can ask for each kind only once");
        SaveManager.CheckSavedUnderId(check, Node, "a deposit");
    }

    protected override void OnStart() => InitUi();

    private static List<Unlockable> Present(Unlockable[] references, string complaint)
    {
        // Logs the same complaint once for each missing reference; the others are kept in their
        // order.
        foreach (var _ in references.Where(reference => !reference.Exists()))
            Debug.LogError(complaint);
        return [.. references.Where(reference => reference.Exists())];
    }

    private static void Run(UnlockAction[] actions, float delay)
    {
        if (delay > 0)
            UnlockLedger.RunAfter(delay, actions);
        else
            Array.ForEach(actions, action => action.Run());
    }

    private void InitUi()
    {
        var entries = Enumerable.Range(0, _resourcesForUnlock.Length);
        // A full deposit that does not reset has nothing left to ask for, so its panel is hidden.
        // One that resets keeps the panel for the next round.
        if (entries.All(DisableIfDone) && !_resetDepositAfterFinished)
            Panel?.Node.SetActive(false);
        else
            Panel?.Init([.. entries.Select(UpdateStringValues)], SetupTypes());
    }

    private void Empty()
    {
        // The flag must go along with the amounts: ApplyMultiplierToAllResources would refill a
        // deposit still marked completed, and FinishIfPaid would skip it, so it could not complete
        // again.
        IsCompleted = false;
        foreach (var holder in _resourcesForUnlock)
            holder.CurrentAmount = 0;
        RefreshPanel();
    }
}
