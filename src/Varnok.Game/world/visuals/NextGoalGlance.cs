using Varnok.Engine.Rendering;
using Varnok.Ingame;
using Varnok.Ingame.World;

namespace Varnok;

/// <summary>
/// After a deposit completes, makes sure the player sees where to go next: when no open deposit, portal or station is in
/// view, the camera draws back until the nearest one is, holds a moment, and returns to the player. A player who must fight or
/// flee keeps the camera, and is shown the way once the fight is over.
/// </summary>
[Needs(typeof(VirtualCamera), typeof(FramingFollow))]
public sealed class NextGoalGlance : Component
{
    /// <summary>The share of the half window round the middle in which a goal counts as seen.</summary>
    private const float Seen = 0.85f;

    /// <summary>The share of the half window that the player and the goal may take up in the glance.</summary>
    private const float Framed = 0.75f;

    /// <summary>Units a second below which the player counts as standing still.</summary>
    private const float StillSpeed = 0.5f;

    /// <summary>The framing that the glance follows when the player is not being looked at.</summary>
    [Data] private VirtualCamera _playerView = null!;

    [Data] private Node _focus = null!;

    /// <summary>Seconds for what the completion unlocked to come up, and for the player to stand still, before the view is judged.</summary>
    [Data(Min = 0)] private float _settleSeconds = 0.3f;

    /// <summary>Seconds without a blow, a guard or a shark after the player before a fight counts as over.</summary>
    [Data(Min = 0)] private float _quietSeconds = 3;

    /// <summary>Seconds in which a goal that is still to come up may yet come.</summary>
    [Data(Min = 0)] private float _waitSeconds = 1.5f;

    /// <summary>Seconds that the goal stays in view, the camera's travel included.</summary>
    [Data(Above = 0)] private float _holdSeconds = 2.6f;

    /// <summary>How far the player may move before the camera goes back to them.</summary>
    [Data(Above = 0)] private float _walkedOff = 0.6f;

    /// <summary>The farthest that the camera draws back.</summary>
    [Data(Above = 0)] private float _farthest = 70;

    // Gathered once a glance, since a walk through the world's tree every frame would cost the frame dear.
    private readonly List<Deposit> _deposits = [];
    private readonly List<Component> _places = [];

    private VirtualCamera _glance = null!;
    private FramingFollow _framing = null!;
    private WorldObjectsMain? _world;
    private int _completed;

    protected override void OnCreate()
    {
        (_glance, _framing) = (Require<VirtualCamera>(), Require<FramingFollow>());
        _glance.Follow = _focus;
        _glance.Enabled = false;
    }

    protected override void OnFrame()
    {
        var world = ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorldMain;
        if (!world.Exists())
            return;

        if (world != _world)
            (_world, _completed) = (world, world.UnlockedCounter);
        if (world.UnlockedCounter <= _completed)
            return;

        _completed = world.UnlockedCounter;
        StopRoutines();
        StartRoutine(Glance(world));
    }

    private IEnumerator<Wait> Glance(WorldObjectsMain world)
    {
        try
        {
            Gather(world);

            // A fight or a walk only puts the glance off, and its seconds do not count against a goal that is still to come
            // up: one who fled a shark to the shore is shown the way once they stop there, not cut short as they walk on.
            Node? goal = null;
            var (last, stillFor, waited) = (PlayerPosition(), 0f, 0f);
            for (var since = 0f; goal is null && waited <= _waitSeconds; since += Time.Delta)
            {
                yield return Wait.Frame;
                if (!IsCurrent(world) || Camera.Main is not { } camera || PlayerPosition() is not { } player)
                    yield break;

                var moved = last is { } before ? (player - before).Flat().Length() : float.MaxValue;
                (last, stillFor) = (player, moved <= StillSpeed * Time.Delta ? stillFor + Time.Delta : 0);
                if (since < _settleSeconds || stillFor < _settleSeconds || IsInDanger())
                    continue;
                if (AnyGoalSeen(camera))
                    yield break;

                goal = NearestGoal(player);
                waited += Time.Delta;
            }

            if (goal is null)
                yield break;

            // The player who walks off has seen enough, and gets the camera back at once; so does one who must fight or flee.
            var start = PlayerPosition();
            _glance.Enabled = true;
            for (var held = 0f; held < _holdSeconds && goal.Exists() && PlayerPosition() is { } player
                && (player - start!.Value).Flat().Length() < _walkedOff && !IsInDanger(); held += Time.Delta)
            {
                Frame(player, goal.Position);
                yield return Wait.Frame;
            }
        }
        finally
        {
            _glance.Enabled = false;
            _deposits.Clear();
            _places.Clear();
        }
    }

    /// <summary>Aims the glance at the middle of the player and the goal, from as far back as it takes to show both.</summary>
    private void Frame(Vector3 player, Vector3 goal)
    {
        Node.Rotation = _playerView.Node.Rotation;
        _focus.Position = (player + goal) / 2;
        var (right, up, forward) = (Node.Right, Node.Up, Node.Forward);
        var half = (goal - player) / 2;
        var extent = Camera.Main?.HalfExtent ?? Vector2.One;
        var across = MathF.Abs(Vector3.Dot(half, right)) / (extent.X * Framed);
        var along = MathF.Abs(Vector3.Dot(half, up)) / (extent.Y * Framed);
        var nearer = MathF.Abs(Vector3.Dot(half, forward));
        var least = _playerView.Framing?.CameraDistance ?? 0;
        _framing.CameraDistance = Math.Clamp(MathF.Max(across, along) + nearer, least, _farthest);
    }

    private static Vector3? PlayerPosition() =>
        ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject is { IsActiveInHierarchy: true } player ? player.Position : null;

    private static bool IsCurrent(WorldObjectsMain world) =>
        world.Exists() && ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorldMain == world;

    /// <summary>
    /// A fight not yet over: a guard in reach or in sight of the player, a blow a moment ago, or a shark on their trail. The
    /// camera must stay on the player then. A wound alone is no danger, or a player who won at 99 of 100 would never be shown on.
    /// </summary>
    private bool IsInDanger()
    {
        var players = ServiceLocator.Instance.Get<IPlayerService>();
        if (players is null)
            return false;
        if (players.InCombat || players.PlayerGameObject.Get<Health>() is { } health && health.SecondsSinceHit < _quietSeconds)
            return true;
        if (ServiceLocator.Instance.Get<BehaviourService>() is { } guards && guards.AnyGuardSees(players.PlayerGameObject.Position))
            return true;

        return ServiceLocator.Instance.Get<SharkController>() is { IsAfterPlayer: true };
    }

    // Portals and stations that are still to come up are gathered too, since the completion may bring them.
    private void Gather(WorldObjectsMain world)
    {
        _deposits.AddRange(world.Deposits);
        _places.AddRange(world.Node.GetAllInChildren<LevelSwitcher>(includeInactive: true));
        _places.AddRange(world.Node.GetAllInChildren<PanelTrigger>(includeInactive: true));
    }

    private bool AnyGoalSeen(Camera camera)
    {
        foreach (var deposit in _deposits)
        {
            if (IsGoal(deposit) && IsSeen(camera, deposit.Node))
                return true;
        }

        foreach (var place in _places)
        {
            if (place.IsLive && IsSeen(camera, place.Node))
                return true;
        }

        return false;
    }

    private Node? NearestGoal(Vector3 player)
    {
        var (nearest, distance) = ((Node?)null, float.MaxValue);
        foreach (var deposit in _deposits)
        {
            if (IsGoal(deposit))
                Nearer(deposit.Node);
        }

        foreach (var place in _places)
        {
            if (place.IsLive)
                Nearer(place.Node);
        }

        return nearest;

        void Nearer(Node node)
        {
            var away = (node.Position - player).Flat().LengthSquared();
            if (away < distance)
                (nearest, distance) = (node, away);
        }
    }

    private static bool IsGoal(Deposit deposit) => deposit.Exists() && deposit.IsLive && !deposit.IsFull;

    private static bool IsSeen(Camera camera, Node node)
    {
        var seen = camera.WorldToScreen(node.Position);
        var fromMiddle = (new Vector2(seen.X, seen.Y) / camera.PixelSize * 2) - Vector2.One;
        return seen.Z > 0 && MathF.Abs(fromMiddle.X) <= Seen && MathF.Abs(fromMiddle.Y) <= Seen;
    }
}
