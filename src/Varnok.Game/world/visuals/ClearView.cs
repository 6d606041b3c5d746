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

    private readonly List<ModelView> _faded = [];
    private Node? _player;
    private ModelView? _head;
    private Camera _camera = null!;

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
            foreach (var view in ModelView.Live)
            {
                if (view.Fade >= 1 && Share(view) < 1)
                    _faded.Add(view);
            }
        }

        var step = Time.UnscaledDelta / _fadeSeconds;
        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var view = _faded[i];
            if (!view.Exists())
            {
                _faded.RemoveAt(i);
                continue;
            }

            var target = watching && view.Enabled ? Share(view) : 1;
            view.Fade = target < view.Fade ? MathF.Max(target, view.Fade - step) : MathF.Min(target, view.Fade + step);
            if (view.Fade >= 1)
                _faded.RemoveAt(i);
        }
    }

    protected override void OnDisable()
    {
        foreach (var view in _faded)
        {
            if (view.Exists())
                view.Fade = 1;
        }

        _faded.Clear();
    }

    /// <summary>How much of a model should show: all of it, unless it is in the way or right in front of the camera.</summary>
    private float Share(ModelView view)
    {
        // The ground is never left out: the player stands on it.
        var (centre, radius) = view.Reach;
        if (radius == 0 || view is LandTile)
            return 1;

        // Most models are nowhere near the line of sight nor the camera, and the sphere round them says so cheaply.
        var eye = Node.Position;
        var (feet, head) = (_player!.Position, _head?.Mesh is { } mesh ? _head.Node.ToWorld(mesh.Center) : _player.Position);
        var body = feet + new Vector3(0, _bodyHeight, 0);
        var near = Vector3.Distance(centre, eye) - radius < _nearShare * Vector3.Distance(feet, eye);
        var inTheWay = Maths.DistanceToSegment(centre, eye, body) < radius || Maths.DistanceToSegment(centre, eye, head) < radius;
        if ((!near && !inTheWay) || view.Node.IsWithin(_player) || !_camera.Sees(view.Node))
            return 1;

        if (inTheWay && (view.Hides(eye, body) || (_head is not null && view.Hides(eye, head))))
            return _seeThrough;

        return near && view.Node.ToWorld(view.Mesh!.Max).Y - feet.Y > _standsOut && !IsUsed(view.Node) ? 0 : 1;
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
}
