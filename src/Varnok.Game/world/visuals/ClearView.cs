using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Ingame;

namespace Varnok;

/// <summary>
/// Keeps the player's character in sight: scenery between the camera and it is drawn see-through, and scenery right in
/// front of the camera, which would only show as big flat shapes at the edge of the screen, is not drawn at all.
/// </summary>
[Needs(typeof(Camera))]
public sealed class ClearView : Component
{
    /// <summary>The frames over which all models are judged once.</summary>
    private const int Rounds = 4;

    /// <summary>How much of a model still shows while it is in the way.</summary>
    [Data(Min = 0, Max = 1)] private float _seeThrough = 0.35f;

    [Data(Above = 0)] private float _fadeSeconds = 0.2f;

    /// <summary>The part of the character whose middle must stay in sight, besides its body.</summary>
    [Data] private string _headName = "Head";

    /// <summary>Where the body's middle is, above the feet.</summary>
    [Data(Min = 0)] private float _bodyHeight = 0.7f;

    /// <summary>
    /// Scenery that stands out of the ground is left out when it comes nearer to the camera than this share of the camera's
    /// distance to the player, unless the player could use it: the way on must always show.
    /// </summary>
    [Data(Min = 0, Max = 1)] private float _nearShare = 0.75f;

    /// <summary>Flat things, such as paths, lie along the ground and never loom.</summary>
    [Data(Min = 0)] private float _standsOut = 1.5f;

    private readonly List<Faded> _faded = [];
    private Node? _player;
    private ModelView? _head;
    private Camera _camera = null!;
    private Sight _sight = new() { Frame = -1 };

    protected override void OnCreate() => _camera = Require<Camera>();

    protected override void OnLateFrame()
    {
        _player ??= ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
        var watching = _player.Exists() && _player.IsActiveInHierarchy;

        // A change of skin brings a new head.
        if (watching && _head is not { IsLive: true })
            _head = _player!.SelfAndDescendants(includeInactive: false).FirstOrDefault(node => node.Name == _headName)?.Get<ModelView>();
        if (watching)
        {
            // Judging every model every frame cost the frame dear, and a model that comes into the way is caught a few frames
            // later all the same; one that already fades is followed every frame below.
            var live = ModelView.Live;
            for (var i = Time.Frame % Rounds; i < live.Count; i += Rounds)
            {
                var view = live[i];
                if (view.Alpha >= 1 && Share(view) < 1)
                    _faded.Add(new Faded(view, view.Alpha));
            }
        }

        var step = Time.UnscaledDelta / _fadeSeconds;
        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var (view, own) = _faded[i];
            if (!view.Exists())
            {
                _faded.RemoveAt(i);
                continue;
            }

            var target = watching && view.Enabled ? own * Share(view) : own;
            view.Alpha = target < view.Alpha ? MathF.Max(target, view.Alpha - step) : MathF.Min(target, view.Alpha + step);
            if (view.Alpha >= own)
                _faded.RemoveAt(i);
        }
    }

    protected override void OnDisable()
    {
        foreach (var (view, own) in _faded)
        {
            if (view.Exists())
                view.Alpha = own;
        }

        _faded.Clear();
    }

    /// <summary>How much of a model should show: all of it, unless it is in the way or right in front of the camera.</summary>
    private float Share(ModelView view)
    {
        // The ground is never left out: the player stands on it.
        if (view is LandTile)
            return 1;

        if (_sight.Frame != Time.Frame)
            _sight = TakeSight();

        // Most models are nowhere near the line of sight nor the camera, and the sphere round them says so cheaply.
        var (eye, feet, body, head) = (_sight.Eye, _sight.Feet, _sight.Body, _sight.Head);
        var (centre, radius) = view.ReachIn(_sight.Bend);
        if (radius == 0)
            return 1;

        var near = Vector3.Distance(centre, eye) - radius < _sight.Near;
        var inTheWay = Maths.DistanceToSegment(centre, eye, body) < radius || Maths.DistanceToSegment(centre, eye, head) < radius;
        if ((!near && !inTheWay) || view.Node.IsWithin(_player!) || !_camera.Sees(view.Node))
            return 1;

        if (inTheWay && (view.Hides(eye, body) || (_head is not null && view.Hides(eye, head))))
            return _seeThrough;

        return near && view.Node.ToWorld(view.Mesh!.Max).Y - feet.Y > _standsOut && !IsUsed(view.Node) ? 0 : 1;
    }

    /// <summary>Where the camera and the character are this frame, worked out once for all the models that are judged.</summary>
    private Sight TakeSight()
    {
        var eye = Node.Position;
        var (feet, head) = (_player!.Position, _head?.BuiltMesh is { } mesh ? _head.Node.ToWorld(mesh.Center) : _player.Position);
        var body = feet + new Vector3(0, _bodyHeight, 0);
        return new Sight(Time.Frame, WorldBend.Shape, eye, feet, body, head, _nearShare * Vector3.Distance(feet, eye));
    }

    /// <summary>Whether the player could use it: a trigger, such as a deposit's or a portal's, or something to walk on.</summary>
    private static bool IsUsed(Node node)
    {
        for (var at = node.Parent; at is not null && at.Get<LandTile>() is null; at = at.Parent)
        {
            if (IsUsedHere(at))
                return true;
        }

        return IsUsedBelow(node);
    }

    private static bool IsUsedBelow(Node node)
    {
        if (IsUsedHere(node))
            return true;

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsUsedBelow(children[i]))
                return true;
        }

        return false;
    }

    private static bool IsUsedHere(Node node) =>
        node.Get<Collider>() is { } collider && (collider.IsTrigger || GroundLayers.Current.All.Contains(Physics.LayerNumber(node.Layer)));

    private readonly record struct Faded(ModelView View, float OwnAlpha);

    private readonly record struct Sight(int Frame, Dome Bend, Vector3 Eye, Vector3 Feet, Vector3 Body, Vector3 Head, float Near);
}
