namespace Varnok.Ingame.World;

/// <summary>A shark that leaps out under a player who enters its waters. There is no escape from it.</summary>
public sealed class FastShark : Component, ITriggerEnter
{
    [Data] private Animator _anim = null!;
    [Data(Min = 0)] private float _delay;
    [Data(Min = 0)] private float _untilEaten;
    [Data(Min = 0)] private float _despawn;
    [Data] private Collider _col = null!;
    [Data] private Node _sharkParent = null!;

    private Vector3 _startPos;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Player.Tag || other.Get<Player>() is not { } player)
            return;

        StartRoutine(Attack(player));
        _col.Enabled = false;
    }

    protected override void OnStart()
    {
        _startPos = Node.Position;
        _sharkParent.SetActive(false);
    }

    private IEnumerator<Wait> Attack(Player player)
    {
        try
        {
            yield return Wait.For(WaitWhileAlive(player, _delay));
            if (!player.IsLive)
                yield break;

            yield return Wait.For(Eat(player));
            yield return Wait.Seconds(_despawn);
        }
        finally
        {
            _sharkParent.SetActive(false);
            Node.Position = _startPos;
            _col.Enabled = true;
        }
    }

    private IEnumerator<Wait> Eat(Player player)
    {
        var movement = player.Require<Movement>();
        movement.DisableMove();
        try
        {
            _anim.Node.Position = player.Node.Position + Vector3.UnitY;
            _sharkParent.SetActive(true);
            _anim.SetTrigger("Eat");
            yield return Wait.For(WaitWhileAlive(player, _untilEaten));
            if (player.IsLive)
                player.KillPlayer();
        }
        finally
        {
            // Also when the world goes away in the middle of the bite.
            movement.IsMovementEnabled = true;
        }
    }

    /// <summary>A player who dies of something else meanwhile must not be eaten at the checkpoint.</summary>
    private static IEnumerator<Wait> WaitWhileAlive(Player player, float seconds)
    {
        for (var waited = 0f; waited < seconds && player.IsLive; waited += Time.Delta)
            yield return Wait.Frame;
    }
}
