using Varnok.Engine.Rendering;
using Varnok.Ingame.World;

namespace Varnok;

/// <summary>
/// After a deposit completes, makes sure the player sees where to go next: when no open deposit, portal or station is in
/// view, the camera draws back until the nearest one is, holds a moment, and returns to the player.
/// </summary>
[Needs(typeof(VirtualCamera), typeof(FramingFollow))]
public sealed class NextGoalGlance : Component
{
    /// <summary>The share of the half window round the middle in which a goal counts as seen.</summary>
    private const float Seen = 0.85f;

    /// <summary>The share of the half window that the player and the goal may take up in the glance.</summary>
    private const float Framed = 0.75f;

    /// <summary>The framing that the glance follows when the player is not being looked at.</summary>
    [Data] private VirtualCamera _playerView = null!;

    [Data] private Node _focus = null!;

    /// <summary>Seconds for what the completion unlocked to come up before the view is judged.</summary>
    [Data(Min = 0)] private float _settleSeconds = 0.3f;

    /// <summary>Seconds in which a goal that is still to come up may yet come.</summary>
    [Data(Min = 0)] private float _waitSeconds = 1.5f;

    /// <summary>Seconds that the goal stays in view, the camera's travel included.</summary>
    [Data(Above = 0)] private float _holdSeconds = 2.6f;

    /// <summary>How far the player may move before the camera goes back to them.</summary>
    [Data(Above = 0)] private float _walkedOff = 0.6f;

    /// <summary>The farthest that the camera draws back.</summary>
    [Data(Above = 0)] private float _farthest = 70;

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
            yield return Wait.Seconds(_settleSeconds);
            Node? goal = null;
            for (var waited = 0f; goal is null && waited <= _waitSeconds; waited += Time.Delta)
            {
                if (Camera.Main is not { } camera || PlayerPosition() is not { } player || Goals(world).Any(node => IsSeen(camera, node)))
                    yield break;

                goal = Goals(world).MinBy(node => (node.Position - player).Flat().LengthSquared());
                if (goal is null)
                    yield return Wait.Frame;
            }

            if (goal is null)
                yield break;

            // The player who walks off has seen enough, and gets the camera back at once.
            var start = PlayerPosition();
            _glance.Enabled = true;
            for (var held = 0f; held < _holdSeconds && goal.Exists() && PlayerPosition() is { } player
                && (player - start!.Value).Flat().Length() < _walkedOff; held += Time.Delta)
            {
                Frame(player, goal.Position);
                yield return Wait.Frame;
            }
        }
        finally
        {
            _glance.Enabled = false;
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

    private static IEnumerable<Node> Goals(WorldObjectsMain world) =>
        world.Deposits.Where(deposit => deposit.IsLive && !deposit.IsFull).Select(deposit => deposit.Node)
            .Concat(world.Node.GetAllInChildren<LevelSwitcher>().Where(portal => portal.IsLive).Select(portal => portal.Node))
            .Concat(world.Node.GetAllInChildren<PanelTrigger>().Where(station => station.IsLive).Select(station => station.Node));

    private static bool IsSeen(Camera camera, Node node)
    {
        var seen = camera.WorldToScreen(node.Position);
        var fromMiddle = (new Vector2(seen.X, seen.Y) / camera.PixelSize * 2) - Vector2.One;
        return seen.Z > 0 && MathF.Abs(fromMiddle.X) <= Seen && MathF.Abs(fromMiddle.Y) <= Seen;
    }
}
