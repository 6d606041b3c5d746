namespace Varnok.Ingame.World;

/// <summary>Moves the player to another teleporter of the same world, in timed steps with effects between them.</summary>
[Needs(typeof(Collider))]
public sealed class Teleporter : Component, ITriggerEnter, IChecked
{
    [Data(Min = 0)] private float _startEffectDelay;
    [Data(Min = 0)] private float _hidePlayerDelay;
    [Data(Min = 0)] private float _delay;
    [Data(Min = 0)] private float _endVfxDelay;
    [Data(Min = 0)] private float _enablePlayerDelay;
    [Data(Min = 0)] private float _resetTimer;
    [Data] private Teleporter _teleportTarget = null!;
    [Data] private TeleportReciver _reciver = null!;
    [Data] private EventList _startTeleportEffect = new();
    [Data] private EventList _endTeleportEffect = new();

    private Node? _player;
    private bool _handedBack;

    public Teleporter Target => _teleportTarget;
    public TeleportReciver GetReciver => _reciver;

    public Collider GetCollider => Require<Collider>();

    public EventList GetEndVfx => _endTeleportEffect;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Player.Tag || !GetCollider.Enabled)
            return;

        _player = other.Node;
        _player.Get<Movement>()?.IsMovementEnabled = false;
        GetCollider.Enabled = false;
        StartTeleportSequence();
    }

    /// <summary>Sends off the player who entered last; before anyone has, nothing happens.</summary>
    public void StartTeleportSequence()
    {
        if (_player.Exists())
            StartRoutine(Teleport(_player));
    }

    public void Check(ContentCheck check) => check.Demand(_teleportTarget != this, "a teleporter cannot be its own target");

    private static void Release(Node player)
    {
        // On the way to another world it is for that world to show the player.
        if (KnapsyGame.State == GameStates.InGame)
            player.SetActive(true);
        player.Get<Movement>()?.IsMovementEnabled = true;
    }

    private IEnumerator<Wait> Teleport(Node player)
    {
        _handedBack = false;
        try
        {
            yield return Wait.For(Carry(player));

            // A player handed back is let go on the pad and may walk straight off it: the landing trigger must be on while
            // they are still inside, or it never sees them leave and the pad never arms again.
            if (_handedBack)
                yield break;
            yield return Wait.Seconds(_resetTimer);
        }
        finally
        {
            // A player handed back still stands on the pad, which must not take them again until they have stepped off it.
            if (_handedBack)
                GetReciver.GetCollider.Enabled = true;
            else
                GetCollider.Enabled = true;
        }
    }

    private IEnumerator<Wait> Carry(Node player)
    {
        try
        {
            yield return Wait.Seconds(_startEffectDelay);
            _startTeleportEffect.Invoke();
            yield return Wait.Seconds(_hidePlayerDelay);
            player.SetActive(false);
            yield return Wait.Seconds(_delay);

            // A far end that is still locked has no ground under it.
            if (!_teleportTarget.Node.IsActiveInHierarchy)
            {
                _handedBack = true;
                yield break;
            }

            _teleportTarget.Receive(player);
            yield return Wait.Seconds(_endVfxDelay);
            _teleportTarget.GetEndVfx.Invoke();
            yield return Wait.Seconds(_enablePlayerDelay);
        }
        finally
        {
            // Also when this teleporter is switched off halfway: the player must never be left hidden or frozen.
            Release(player);
        }
    }

    private void Receive(Node player)
    {
        GetCollider.Enabled = false;
        GetReciver.GetCollider.Enabled = true;
        ServiceLocator.Instance.Get<CameraManager>()?.VirtualCamera.OnTargetWarped(player, Node.Position - player.Position);
        (player.Position, player.Rotation) = (Node.Position, Node.Rotation);
    }
}
