using Varnok.Engine.Models;
using Varnok.Inventory;
using Varnok.Services;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>
/// A deposit's ring: while the player is drawn standing on it, and on no nearer ring, their resources flow into the deposit tick
/// by tick.
/// </summary>
[Needs(typeof(Deposit), typeof(BoxCollider))]
public sealed class TransferResources : Component, ITriggerStay, ITriggerExit
{
    private const int PanelParts = 2;

    private static readonly Vector3 OutOfReach = new(0, 1000, 0);

    [Data] private PlayerToObjectEmitter _resourcePartEmitter = null!;

    /// <summary>Seconds from the last tick until the player no longer counts as depositing.</summary>
    [Data(Min = 0)] private float _depositCooldown;

    /// <summary>Seconds from the last tick until the deposit completes.</summary>
    [Data(Min = 0)] private float _finalizeDelay;

    [Data(Min = 0)] private float _FinalBevelAnimTime;
    [Data(Above = 0)] private float _timeWaitBetweenTicks = 0.05f;

    /// <summary>Of rings on one spot, the lowest is paid first.</summary>
    [Data] private int _transferPriority;

    /// <summary>What marks the area, and holds the ring at its size.</summary>
    [Data] private Animator _bevelAnim = null!;

    /// <summary>
    /// The ring as drawn. Seen from the camera over its land, a player stands on it where their feet touch it or their legs are
    /// drawn over it, which reaches further on the camera's side the lower the camera looks.
    /// </summary>
    [Data] private ModelView _ring = null!;

    private Deposit _deposit = null!;
    private BoxCollider? _collider;
    private MultiUiElement? _uiElement;
    private ICoroutineManager _coroutineManager = null!;
    private IInventoryService _inventoryService = null!;
    private Attack? _playerAtt;
    private Animator? _playerAnimator;
    private TransferReceiver? _receiver;
    private int _id = PersistentGameObjectId.InvalidId;
    private Vector3 _startOffset;
    private Vector3 _view = -Vector3.UnitY;
    private bool[] _activeTransfers = [];
    private bool _isFinalizingTransfer;
    private bool _isInitialized;
    private bool _enterCollider;

    public void InitFromWorldObjectMain()
    {
        _id = SaveManager.GetPersistentId(Node);
        _coroutineManager = ServiceLocator.Instance.Get<ICoroutineManager>()!;
        _inventoryService = ServiceLocator.Instance.Get<IInventoryService>()!;

        // No contact may count before the start step has seen whether the deposit is already full.
        _collider = Require<BoxCollider>();
        FitTrigger(_collider);
        (_startOffset, _collider.Center) = (_collider.Center, OutOfReach);

        _deposit = Require<Deposit>();
        _deposit.RegisterTransferResources(this);
        _uiElement = _deposit.Panel;
        _activeTransfers = new bool[_deposit.GetResources.Length];
        SaveHelper.OverwriteData(_deposit);
    }

    public bool IsAllResourcesFilled() => _deposit.IsFull;

    public bool IsTransfering() => _activeTransfers.Contains(true);

    public void SetColliderEnableDependingOnIfTransferIsDone()
    {
        var open = !IsAllResourcesFilled();
        SwitchTrigger(open);
        if (!open)
            return;

        _isFinalizingTransfer = false;
        _bevelAnim.Node.SetActive(true);
    }

    /// <summary>Starts the final sequence of a deposit that is full and has not completed.</summary>
    public void FinishIfPaid()
    {
        if (_isFinalizingTransfer || _deposit.IsCompleted || !IsAllResourcesFilled())
            return;

        _isFinalizingTransfer = true;
        HideUi(false);
        _bevelAnim.SetTrigger("Finish");

        // On the shared runner, because the deposit may be hidden before the time is up.
        _coroutineManager.RunAfter(_depositCooldown, () => _inventoryService.IsDepositing = false);
        _coroutineManager.RunAfter(_finalizeDelay, Complete);
        _coroutineManager.RunAfter(_FinalBevelAnimTime, TurnOfBevel);
    }

    public void HideUi(bool uiElementAndColliderActivity)
    {
        _deposit.RefreshPanel();
        if (_deposit.GetResetDepositAfterFinished)
            return;

        if (_uiElement is null)
            DebugPrintInfo($"FinalizeDeposit: _uiElement null, will not set activation; {uiElementAndColliderActivity}", errorPrint: true);
        foreach (var part in _uiElement?.Node.Children.Take(PanelParts) ?? [])
            part.SetActive(uiElementAndColliderActivity);

        if (_collider is null)
            DebugPrintInfo(
                $"FinalizeDeposit: _collider null, will not set _collider.enabled ; {uiElementAndColliderActivity}", errorPrint: true);
        SwitchTrigger(uiElementAndColliderActivity);
    }

    public void FinalizeDeposit(bool runDepositsUnlockReferences)
    {
        if (!_deposit.Exists())
            DebugPrintInfo("FinalizeDeposit: depositRef null, cancle operation", errorPrint: true);
        else if (runDepositsUnlockReferences)
            _deposit.RunUnlockOnReferences(depleteEnergyForDepositAction: true);
    }

    public void TurnOfBevel() => _bevelAnim.Node.SetActive(false);

    public void ResetComponent()
    {
        _isFinalizingTransfer = false;
        Array.Clear(_activeTransfers);
    }

    public void DebugPrintInfo(string info, bool errorPrint)
    {
        var line = $"TransferResource objId: {_id}, Name: {Name}, info: {info}";
        if (errorPrint)
            Debug.LogError(line);
        else
            Debug.Log(line);
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.Name != Player.Tag)
            return;

        _receiver ??= other.Require<TransferReceiver>();
        _playerAtt ??= other.Require<Attack>();
        _playerAnimator ??= other.Require<Animator>();
        var isUnderFoot = _receiver.IsDrawnOn(Node.Position, DrawnRadius, _view);
        _receiver.SetUnderFoot(Node, isUnderFoot);
        if (!isUnderFoot || !_receiver.IsNearestUnderFoot(Node))
        {
            StepOff();
            return;
        }

        if (!_enterCollider)
        {
            _enterCollider = true;
            Queue(_receiver);
            return;
        }

        if (IsTransfering())
            return;

        // Whoever came with nothing that it takes, or paid all they had, may gather more without leaving the ring.
        if (!_receiver.IsQueued(_id))
        {
            if (CanPayAny())
                Queue(_receiver);
            return;
        }

        if (!_receiver.AmINext(_id))
            return;

        // First in the queue with nothing left to take, it would keep a neighbouring deposit waiting.
        if (!CanPayAny())
        {
            _receiver.RemoveMe(_id);
            return;
        }

        if (!_playerAtt.InCombat && !_inventoryService.IsDepositing && AssignIdIfPlayerFree(_receiver))
        {
            Debug.Log($"active priortiy is{_transferPriority}");
            StartTransfer();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Name != Player.Tag)
            return;

        _receiver?.SetUnderFoot(Node, false);
        LetGo();
        _bevelAnim.SetTrigger("Deactivate");
    }

    protected override void OnStart()
    {
        SetColliderEnableDependingOnIfTransferIsDone();
        _coroutineManager.RunCoroutine(BringTriggerBack());
        _isInitialized = true;
    }

    protected override void OnEnable()
    {
        if (_isInitialized)
            SetColliderEnableDependingOnIfTransferIsDone();
    }

    /// <summary>Hiding a trigger raises no exit, and a deposit that stayed in the player's queue would block all others.</summary>
    protected override void OnDisable()
    {
        _receiver?.SetUnderFoot(Node, false);
        LetGo();
    }

    /// <summary>The radius of the ring as drawn, about which its animation pulses within the reach of the feet.</summary>
    private float DrawnRadius
    {
        get
        {
            // Built once for every run, and small.
            var ring = _ring.Mesh!;
            return MathF.Max(ring.Max.X, ring.Max.Z) * _bevelAnim.Node.WorldScale.X;
        }
    }

    /// <summary>
    /// Takes the camera's view over the ring's land, and fits the trigger round the ring, drawn out towards the camera as far as
    /// the legs hide the ground, so that it tells where the player may be drawn on the ring from where they cannot.
    /// </summary>
    private void FitTrigger(BoxCollider trigger)
    {
        var player = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
        if (player?.Get<CameraZones>() is { } framing)
            _view = framing.FramingOn(Node.GetInParents<TileCameraValues>()).Rotation.Turn(Vector3.UnitZ);
        var hidden = player?.Get<TransferReceiver>()?.HiddenBehindTheLegs(_view) ?? Vector3.Zero;

        var middle = Node.Position;
        var radius = Node.ToLocal(middle + new Vector3(DrawnRadius, 0, 0)).Flat().Length();
        var towardsCamera = Node.ToLocal(middle - hidden).Flat();
        trigger.Size = new Vector3(Math.Abs(towardsCamera.X) + 2 * radius, trigger.Size.Y, Math.Abs(towardsCamera.Z) + 2 * radius);
        trigger.Center = towardsCamera / 2 + trigger.Center.Y * Vector3.UnitY;
    }

    /// <summary>A trigger switched off raises no exit, so its ring no longer counts as under the player's feet.</summary>
    private void SwitchTrigger(bool on)
    {
        _collider?.Enabled = on;
        if (!on)
            _receiver?.SetUnderFoot(Node, false);
    }

    /// <summary>A player who stands in the trigger but is drawn beside the ring, or nearer another, is off it.</summary>
    private void StepOff()
    {
        if (!_enterCollider)
            return;

        LetGo();
        _bevelAnim.SetTrigger("Deactivate");
    }

    private void LetGo()
    {
        ResetComponent();
        if (_enterCollider)
            _receiver?.RemoveMe(_id);
        _enterCollider = false;
    }

    private IEnumerator<Wait> BringTriggerBack()
    {
        yield return Wait.EndOfFrame;
        _collider?.Center = _startOffset;
    }

    private Resource StackFor(int holder) => _inventoryService.GetStackType(_deposit.GetResources[holder].ResourceType);

    private bool CanPay(int holder) => StackFor(holder).GetCount > 0 && !_deposit.GetResources[holder].IsFilled();

    private bool CanPayAny()
    {
        for (var holder = 0; holder < _activeTransfers.Length; holder++)
        {
            if (CanPay(holder))
                return true;
        }

        return false;
    }

    private void Queue(TransferReceiver receiver) =>
        receiver.AddPriority(_id, _transferPriority, [.. ResourcesToTransfer().Select(StackFor)]);

    private IEnumerable<int> ResourcesToTransfer() => Enumerable.Range(0, _activeTransfers.Length).Where(CanPay);

    private bool AssignIdIfPlayerFree(TransferReceiver receiver)
    {
        if (receiver.ActiveTransferId == TransferReceiver.None)
        {
            Debug.Log($"active id is now {_id}");
            receiver.ActiveTransferId = _id;
        }

        return receiver.ActiveTransferId == _id;
    }

    private void StartTransfer()
    {
        _bevelAnim.SetTrigger("Activate");
        foreach (var holder in ResourcesToTransfer())
            _coroutineManager.RunCoroutine(Transfer(holder));
        _playerAnimator?.SetBool("Depositing", IsTransfering());
    }

    private IEnumerator<Wait> Transfer(int index)
    {
        var holder = _deposit.GetResources[index];
        var duration = _deposit.GetSettings.GetTransferDuration(holder.MaxAmount) / DebugWorldManagement.ResourceSpeedAndGatherTimeMult;
        var (elapsed, paid) = (0f, 0);
        _activeTransfers[index] = true;
        _inventoryService.IsDepositing = true;
        _playerAtt?.DontAttackResources = true;

        // The pace counts what was really paid: a tick that found the player short, at a long frame, is made up as soon as
        // more arrives, rather than the payment running on to its end and then paying nothing while the player stands there.
        while (_activeTransfers[index] && CanPay(index))
        {
            var goal = (int)(holder.MaxAmount * Math.Min(1, elapsed / duration));
            var step = Math.Max(Time.Delta, _timeWaitBetweenTicks);
            elapsed += step;
            if (goal > paid)
                paid += ExecuteTransfer(index, goal - paid);

            var waited = Time.Delta;
            yield return Wait.Frame;
            for (; waited < step; waited += Time.Delta)
                yield return Wait.Frame;
        }

        _activeTransfers[index] = false;
        EndTransfer();
    }

    /// <summary>Returns how much was moved.</summary>
    private int ExecuteTransfer(int index, int amount)
    {
        var holder = _deposit.GetResources[index];
        var moved = _inventoryService.Remove(holder.ResourceType, Math.Clamp(amount, 0, holder.GetRemainder()));
        holder.Add(moved);
        if (moved > 0)
        {
            _resourcePartEmitter.Emit(holder.ResourceType, moved, this, _deposit);
            _uiElement?.TweenUI(index);
        }

        _uiElement?.UpdateString(index, _deposit.UpdateStringValues(index));
        SaveHelper.PrepareSave(_deposit);
        return moved;
    }

    private void EndTransfer()
    {
        // A kind that is paid up early must not let the next ring in while another kind still flows.
        if (IsTransfering())
            return;

        _playerAnimator?.SetBool("Depositing", false);
        if (this.Exists())
            FinishIfPaid();
        if (!_isFinalizingTransfer)
            _inventoryService.IsDepositing = false;

        _receiver?.RemoveMe(_id);
        _playerAtt?.DontAttackResources = false;
    }

    /// <summary>When the world has gone meanwhile, the deposit completes the next time it is loaded.</summary>
    private void Complete()
    {
        if (!this.Exists() || _deposit.IsCompleted || !IsAllResourcesFilled())
            return;

        _isFinalizingTransfer = true;
        FinalizeDeposit(true);
        SwitchTrigger(false);
    }
}
