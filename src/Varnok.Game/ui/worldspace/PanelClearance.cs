using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// Keeps a panel or button in the world beside what it belongs to, out of the player's way and readable: it stands over its
/// ring, rising a little over a character in the ring, and moves below or beside the ring rather than cover the character,
/// lie under the heads-up display or run off the window. Where no place serves, it is drawn see-through, never hidden.
/// </summary>
[Needs(typeof(Canvas), typeof(WidgetGroup))]
public sealed class PanelClearance : Component
{
    /// <summary>The air kept between the panel and the character, the display, the window's edge or its ring, in canvas units.</summary>
    [Data(Min = 0)] private float _gap = 16;

    /// <summary>
    /// How far over its own place the panel may rise to clear a character in its ring, in canvas units. Any higher and it
    /// would float away from its ring, over a character behind it, and read as their speech; it goes below or beside instead.
    /// </summary>
    [Data(Min = 0)] private float _reach = 100;

    /// <summary>What the panel stands beside and points at, such as its ring; the object it hangs from when not given.</summary>
    [Data] private Node? _beside;

    /// <summary>The pointer under the panel, which turns to whichever side of it faces the ring.</summary>
    [Data] private Node? _tail;

    /// <summary>
    /// How quickly a raised panel settles back towards its own place, per second. It rises at once, since a swing lifts the tool
    /// over the head in a moment, and settles back slowly, so that it does not bob with every swing.
    /// </summary>
    [Data(Above = 0)] private float _settleRate = 3;

    /// <summary>How long its own place over the ring must have been free again before it goes back there, in seconds.</summary>
    [Data(Min = 0)] private float _returnDelay = 0.5f;

    /// <summary>How quickly it shows again once it stands clear, per second.</summary>
    [Data(Above = 0)] private float _fadeRate = 20;

    /// <summary>
    /// How much of it shows where it must lie over the character or the display: enough to read a price, faint enough to see
    /// through. A hint or a button that can wait for a clear place gives 0, and is gone until then.
    /// </summary>
    [Data(Min = 0, Max = 1)] private float _seeThrough = 0.25f;

    private Canvas _canvas = null!;
    private WidgetGroup _group = null!;
    private DistanceFadeOut? _fade;
    private Widget? _tailWidget;
    private Vector3 _restPosition;
    private PanelSpot _spot;
    private Vector2 _shift;
    private float _waited;
    private float _shown = 1;
    private Node? _player;

    protected override void OnCreate()
    {
        (_canvas, _group, _fade) = (Require<Canvas>(), Require<WidgetGroup>(), Get<DistanceFadeOut>());
        _tailWidget = _tail is null ? null : Widget.Of(_tail);
        _beside ??= Node.Parent ?? Node;
        _restPosition = Node.LocalPosition;
    }

    protected override void OnStart() => _player = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;

    protected override void OnDisable()
    {
        (_spot, _shift, _waited) = (PanelSpot.Above, Vector2.Zero, 0);
        Show(1);
        Node.LocalPosition = _restPosition;
        PointTail(PanelSpot.Above, 0);
    }

    protected override void OnLateFrame()
    {
        var camera = _canvas.Camera.Exists() ? _canvas.Camera : Camera.Main;
        var rest = Node.Parent is { } parent ? Vector3.Transform(_restPosition, parent.WorldMatrix) : _restPosition;
        var depth = Vector3.Dot(rest - (camera?.Node.Position ?? rest), camera?.Node.Forward ?? Vector3.Zero);
        if (camera is null || depth <= camera.Near || _fade is { Nearness: <= 0 })
            return;

        // The panel faces the camera, so a pixel across the window is the same length anywhere on it.
        var pixelsPerMetre = camera.PixelSize.Y / (2 * camera.HalfExtent.Y * (camera.OrthographicSize > 0 ? 1 : depth));
        var pixelsPerUnit = Math.Min(camera.PixelSize.X, camera.PixelSize.Y) / Canvas.ShortSide;
        var drawn = Drawn();
        var pixelsPerOwnUnit = _canvas.Root.Size.X > 0 ? _canvas.Root.ScreenBox().Size.X / _canvas.Root.Size.X : 0;
        var ring = DrawnBox(_beside!, camera, Node) ?? PointBox(camera.WorldToScreen(_beside!.Position).AsVector2());
        var places = new PanelPlaces(
            Shifted(drawn, -_shift * pixelsPerMetre), (_tailWidget?.Size.Y ?? 0) * pixelsPerOwnUnit, ring, CharacterBox(camera),
            camera.PixelSize, _gap * pixelsPerUnit, _reach * pixelsPerUnit);

        var (best, bestScore) = (PanelSpot.Above, PanelPlaces.OffWindow - 1);
        for (var spot = PanelSpot.Above; spot <= PanelSpot.Left; spot++)
        {
            var score = places.Score(spot);
            if (score > bestScore)
                (best, bestScore) = (spot, score);
        }

        // It keeps its place while that serves as well as any, so that it does not hop about with every swing, and goes back to
        // a better one only once that has stayed free for a moment. A change of place is a jump: a slide would cross the character.
        var current = places.Score(_spot);
        _waited = current == bestScore && best < _spot ? _waited + Time.Delta : 0;
        if (current < bestScore || _waited >= _returnDelay)
            (_spot, _waited, _shift, current) = (best, 0, places.Place(best).Shift / pixelsPerMetre, bestScore);

        Move(places, pixelsPerMetre);
        Node.Position = rest + (camera.Node.Right * _shift.X) + (camera.Node.Up * _shift.Y);
        PointTail(_spot, pixelsPerOwnUnit > 0 ? places.Along(_spot, _shift * pixelsPerMetre) / pixelsPerOwnUnit : 0);

        // It gets out of the way at once, as it moves at once, and only comes back gradually.
        var shows = current == PanelPlaces.Clear ? 1 : current == PanelPlaces.OffWindow ? 0 : _seeThrough;
        Show(shows < _shown ? shows : _shown + ((shows - _shown) * (1 - MathF.Exp(-_fadeRate * Time.Delta))));
    }

    /// <summary>Takes its place: a rise at once, a settle slowly, and straight back once the character is clear.</summary>
    private void Move(PanelPlaces places, float pixelsPerMetre)
    {
        var (wantedPixels, outline) = places.Place(_spot);
        var wanted = wantedPixels / pixelsPerMetre;

        // A raised panel that the character has walked in under drops back at once rather than slide down across them.
        if (wanted.Y < _shift.Y && places.Meets(Shifted(outline, (_shift - wanted) * pixelsPerMetre), 0))
        {
            _shift = wanted;
            return;
        }

        // Only the height over the ring settles slowly. All else is at once, since the display does not wait for the panel.
        var settles = _spot == PanelSpot.Above && wanted.Y < _shift.Y;
        _shift = new Vector2(wanted.X, settles ? _shift.Y + ((wanted.Y - _shift.Y) * (1 - MathF.Exp(-_settleRate * Time.Delta))) : wanted.Y);
    }

    private void Show(float share)
    {
        _shown = share;
        if (_fade is not null)
            _fade.Clearance = share;
        else if (_group.Alpha != share)
            _group.Alpha = share;

        // A button that is gone takes no click.
        if (_group.Interactable != share > 0)
            _group.Interactable = share > 0;
    }

    /// <summary>Turns the tail to the side of the panel that faces the ring, and slides it along that side towards it.</summary>
    private void PointTail(PanelSpot spot, float along)
    {
        if (_tailWidget is not { } tail || _canvas.Root.Size is not { X: > 0 } panel)
            return;

        var (width, length) = (tail.Size.X, tail.Size.Y);
        var card = new Vector2(panel.X, panel.Y - length);
        var room = Math.Max(0, ((spot < PanelSpot.Right ? card.X : card.Y) / 2) - width);
        var slide = Math.Clamp(along, -room, room);
        var (offset, turn) = spot switch
        {
            PanelSpot.Below => (new Vector2(slide, card.Y + length), 180f),
            PanelSpot.Right => (new Vector2(-(card.X + length) / 2, (card.Y + length) / 2 + slide), -90f),
            PanelSpot.Left => (new Vector2((card.X + length) / 2, (card.Y + length) / 2 + slide), 90f),
            _ => (new Vector2(slide, 0), 0f),
        };

        if (Vector2.DistanceSquared(tail.Offset, offset) > 0.25f)
            tail.Offset = offset;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180);
        if (Math.Abs(Quaternion.Dot(tail.Node.LocalRotation, rotation)) < 0.9999f)
            tail.Node.LocalRotation = rotation;
    }

    /// <summary>All that the panel draws, counts that swell as they are paid included, but not its tail, which turns about it.</summary>
    private Box Drawn()
    {
        _canvas.Prepare();
        var box = _canvas.Root.ScreenBox();
        foreach (var widget in _canvas.Widgets)
        {
            if (widget == _tailWidget)
                continue;

            var part = widget.ScreenBox();
            box = new Box(Vector2.Min(box.Min, part.Min), Vector2.Max(box.Max, part.Max));
        }

        return box;
    }

    private static Box Shifted(Box box, Vector2 by) => new(box.Min + by, box.Max + by);

    private static Box PointBox(Vector2 point) => new(point, point);

    /// <summary>The window's pixels that the character's models take up, or null when it is not shown.</summary>
    private Box? CharacterBox(Camera camera)
    {
        var shared = Runtime.State<Character>();
        if (shared.Frame != Time.Frame || shared.Camera != camera)
        {
            (shared.Frame, shared.Camera) = (Time.Frame, camera);
            shared.Box = _player.Exists() && _player.IsActive ? DrawnBox(_player, camera, null) : null;
        }

        return shared.Box;
    }

    /// <summary>The window's pixels that the live models under a node take up, leaving one branch out, or null when none shows.</summary>
    private static Box? DrawnBox(Node node, Camera camera, Node? without)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Take(node, camera, without, ref min, ref max);
        return min.X <= max.X ? new Box(min, max) : null;
    }

    private static void Take(Node node, Camera camera, Node? without, ref Vector2 min, ref Vector2 max)
    {
        if (node.Get<ModelView>() is { IsLive: true, Alpha: > 0, BuiltMesh: { TriangleCount: > 0 } mesh })
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var share = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1);
                var pixel = camera.WorldToScreen(Vector3.Transform(Vector3.Lerp(mesh.Min, mesh.Max, share), node.WorldMatrix));
                if (pixel.Z > 0)
                    (min, max) = (Vector2.Min(min, pixel.AsVector2()), Vector2.Max(max, pixel.AsVector2()));
            }
        }

        for (var index = 0; index < node.Children.Count; index++)
        {
            var child = node.Children[index];
            if (child.IsActive && child != without)
                Take(child, camera, without, ref min, ref max);
        }
    }

    /// <summary>The character's box, worked out once a frame for all the panels.</summary>
    private sealed class Character
    {
        public int Frame { get; set; } = -1;
        public Camera? Camera { get; set; }
        public Box? Box { get; set; }
    }
}
