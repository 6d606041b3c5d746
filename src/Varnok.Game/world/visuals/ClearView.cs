using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Ingame;
using Varnok.Inventory;

namespace Varnok;

/// <summary>
/// Keeps the way on in sight where the character's silhouette alone would serve it poorly: a canopy or a roof right over the
/// character is drawn see-through, and scenery right in front of the camera, which would only show as big flat shapes at the
/// edge of the screen, is not drawn at all. Whatever else stands before the character, the character shows through it.
/// </summary>
[Needs(typeof(Camera))]
public sealed class ClearView : Component
{
    /// <summary>How much of a model still shows while it is over the character.</summary>
    [Data(Min = 0, Max = 1)] private float _seeThrough = 0.35f;

    [Data(Above = 0)] private float _fadeSeconds = 0.2f;

    /// <summary>The part of the character whose middle must stay in sight, besides its body.</summary>
    [Data] private string _headName = "Head";

    /// <summary>Where the body's middle is, above the feet.</summary>
    [Data(Min = 0)] private float _bodyHeight = 0.7f;

    /// <summary>Flat things, such as paths, lie along the ground and never loom.</summary>
    [Data(Min = 0)] private float _standsOut = 1.5f;

    /// <summary>How far past its own outline a canopy still counts as over the character: about the character's girth.</summary>
    [Data(Min = 0)] private float _overMargin = 0.3f;

    private readonly List<ModelView> _faded = [];

    /// <summary>What is being left out: it comes back only once its whole sphere is clear of the edge, so that it never flickers there.</summary>
    private readonly HashSet<ModelView> _leftOut = [];
    private Node? _player;
    private ModelView? _head;
    private Camera _camera = null!;
    private Sight _sight;
    private Matrix4x4 _toView;
    private float _slope;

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
            // Every model is judged every frame, since one left for a later frame loomed meanwhile; the camera, the bend and each
            // model's sphere are kept, so that the many far from the character and the camera cost a glance each.
            _sight = TakeSight();
            var live = ModelView.Live;
            for (var i = 0; i < live.Count; i++)
            {
                var view = live[i];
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

            // What is left out goes at once and comes back at once: a shadow cannot be drawn in part, and half faded it would stand
            // over a whole one. Only what is seen through fades, and it keeps its shadow.
            var target = watching && view.Enabled ? Share(view) : 1;
            view.Fade = target == 0 || view.Fade == 0 ? target
                : target < view.Fade ? MathF.Max(target, view.Fade - step) : MathF.Min(target, view.Fade + step);
            if (view.Fade >= 1)
                _faded.RemoveAt(i);
        }

        if (!watching)
            _leftOut.Clear();
    }

    protected override void OnDisable()
    {
        foreach (var view in _faded)
        {
            if (view.Exists())
                view.Fade = 1;
        }

        _faded.Clear();
        _leftOut.Clear();
    }

    /// <summary>How much of a model should show: all of it, unless it is right over the character or right in front of the camera.</summary>
    private float Share(ModelView view)
    {
        // The ground is never left out: the player stands on it. The character's own parts show through all the rest.
        if (view is LandTile || view.Silhouette is not null)
            return 1;

        var (eye, feet) = (_sight.Eye, _sight.Feet);
        var (centre, radius) = view.ReachIn(_sight.Bend);
        if (radius == 0)
            return 1;

        // Most models are neither over the character nor between the camera and it, and their spheres say so.
        var over = Vector2.DistanceSquared(new Vector2(centre.X, centre.Z), new Vector2(feet.X, feet.Z)) < radius * radius;
        var near = Vector3.DistanceSquared(centre, eye) < Square(_sight.PlayerDistance + radius);
        if (!over && !near)
            return LeftOut(view, false);

        // Whether another camera draws it alone climbs its parents for each such camera, so it is asked last, of the few that
        // would otherwise fade: most of those near the camera end up shown whole anyway.
        if (over && IsOver(view) && Hides(view) && view.Node.GetInParents<Body>() is null && _camera.Sees(view.Node))
        {
            _leftOut.Remove(view);
            return _seeThrough;
        }

        var leftOut = near && ReachesUnderTheView(view, centre, radius, _leftOut.Contains(view)) && Looms(view, feet) && _camera.Sees(view.Node);
        return LeftOut(view, leftOut);
    }

    /// <summary>
    /// Whether it stands far enough out of the ground to loom, and the player would not miss it. Of what there is to gather, only a
    /// tree to chop does: it shows only as pieces of its crown there, while flowers, kelp, crystals and rocks still read and show
    /// the player what to gather next.
    /// </summary>
    private bool Looms(ModelView view, Vector3 feet)
    {
        if (view.Node.ToWorld(view.BuiltMesh!.Max).Y - feet.Y <= _standsOut)
            return false;

        return view.Node.GetInParents<ResourceObject>() is { } source ? source.HitByToolType == Tool.Type.Axe : !IsUsed(view.Node);
    }

    /// <summary>Notes whether a model is left out, and gives the share of it that then shows.</summary>
    private float LeftOut(ModelView view, bool isLeftOut)
    {
        // Nearly every model is far off and was never left out: the set is seldom worth a look.
        if (isLeftOut)
            _leftOut.Add(view);
        else if (_leftOut.Count > 0)
            _leftOut.Remove(view);
        return isLeftOut ? 0 : 1;
    }

    /// <summary>Where the camera and the character are this frame, worked out once for all the models that are judged.</summary>
    private Sight TakeSight()
    {
        (_toView, _slope) = (_camera.View, _camera.HalfExtent.Y);
        var eye = Node.Position;
        var (feet, head) = (_player!.Position, _head?.BuiltMesh is { } mesh ? _head.Node.ToWorld(mesh.Center) : _player.Position);
        var body = feet + new Vector3(0, _bodyHeight, 0);
        return new Sight(WorldBend.Shape, eye, feet, body, head, Vector3.Distance(feet, eye));
    }

    /// <summary>Whether the model spreads over the character's feet and rises above its head, as a canopy or a roof does.</summary>
    private bool IsOver(ModelView view)
    {
        var mesh = view.BuiltMesh!;
        if (view.Node.ToWorld(mesh.Max).Y <= _sight.Head.Y || !Matrix4x4.Invert(view.Node.WorldMatrix, out var local))
            return false;

        // The margin is the world's, and the model may be scaled.
        var feet = Vector3.Transform(_sight.Feet, local);
        var margin = Vector3.TransformNormal(new Vector3(_overMargin, 0, 0), local).Length();
        return feet.X > mesh.Min.X - margin && feet.X < mesh.Max.X + margin && feet.Z > mesh.Min.Z - margin && feet.Z < mesh.Max.Z + margin;
    }

    private bool Hides(ModelView view) =>
        view.Hides(_sight.Eye, _sight.Body) || (_head is not null && view.Hides(_sight.Eye, _sight.Head));

    /// <summary>
    /// Whether a model nearer to the camera than the player reaches over the bottom edge of the view, where scenery that stands
    /// out of the ground looms up to the camera, cut by the edge. Unless the player could use it, it is left out, and stays so
    /// while it passes under the camera, so that its shadow does not come and go: the way on must always show.
    /// </summary>
    /// <param name="isLeftOut">Whether it is already left out, which the sphere alone then keeps it while it touches the edge.</param>
    private bool ReachesUnderTheView(ModelView view, Vector3 centre, float radius, bool isLeftOut)
    {
        // The sphere round the model settles most; the corners of its box tell about the rest, as a wide one reaches far.
        var seen = Vector3.Transform(centre, _toView);
        var overTheEdge = -(seen.Y + (_slope * seen.Z)) / MathF.Sqrt(1 + (_slope * _slope));
        if (overTheEdge <= -radius || Vector3.Distance(centre, _sight.Eye) - radius >= _sight.PlayerDistance)
            return false;

        if (overTheEdge >= radius || isLeftOut)
            return true;

        var (mesh, placement) = (view.BuiltMesh!, view.Node.WorldMatrix);
        var lift = centre - Vector3.Transform(mesh.Center, placement);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? mesh.Min.X : mesh.Max.X, (corner & 2) == 0 ? mesh.Min.Y : mesh.Max.Y, (corner & 4) == 0 ? mesh.Min.Z : mesh.Max.Z);
            var drawn = Vector3.Transform(Vector3.Transform(point, placement) + lift, _toView);
            if (drawn.Z <= 0 || drawn.Y + (_slope * drawn.Z) < 0)
                return true;
        }

        return false;
    }

    private static float Square(float value) => value * value;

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

    private readonly record struct Sight(Dome Bend, Vector3 Eye, Vector3 Feet, Vector3 Body, Vector3 Head, float PlayerDistance);
}
