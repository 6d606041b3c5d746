using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// Keeps a panel or button in the world beside what it belongs to, out of the player's way and readable: it stands over its
/// ring, rising a little over a character in the ring, and moves below or beside the ring rather than cover the character, lie
/// under the heads-up display or another panel, or run off the window. While any of its ring is in plain view it shows; where no
/// place serves, it is drawn see-through, never hidden. Once the whole ring is out of sight, so is the panel.
/// </summary>
/// <remarks>
/// Only the drawing moves: the object stays with its ring, and so does any trigger on it. All panels are placed once a frame,
/// after the camera has moved, those that hold their place first, so that the others can keep clear of them.
/// </remarks>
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
    /// Whether the other panels keep clear of this one rather than it of them: a station's panel or a button, which the player
    /// is using where it stands.
    /// </summary>
    [Data] private bool _holdsItsPlace;

    /// <summary>
    /// How much of its ring, across and up, must be in plain view for it to show. A button for the boat waits until more of the
    /// boat is in sight, since the box about the boat reaches well past it. Once shown, it stays until half as much is left.
    /// </summary>
    [Data(Above = 0, Max = 1)] private float _leastInView = 0.125f;

    /// <summary>
    /// When above 0, how large it stays on the window, in the display's own units to one of its own, however far the camera
    /// pulls back: a button that is to be pressed stays as large as the display's.
    /// </summary>
    [Data(Min = 0)] private float _screenScale;

    /// <summary>
    /// How quickly a raised panel settles back towards its own place, per second. It rises at once, since a swing lifts the tool
    /// over the head in a moment, and settles back slowly, so that it does not bob with every swing.
    /// </summary>
    [Data(Above = 0)] private float _settleRate = 3;

    /// <summary>How long its own place over the ring must have been free again before it goes back there, in seconds.</summary>
    [Data(Min = 0)] private float _returnDelay = 0.5f;

    /// <summary>How quickly it glides to a better place, per second, so that the eye can follow it there.</summary>
    [Data(Above = 0)] private float _glideRate = 10;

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
    private PanelSpot _spot;
    private Vector2 _shift;
    private Vector2 _glide;
    private float _waited;
    private float _shown = 1;

    protected override void OnCreate()
    {
        (_canvas, _group, _fade) = (Require<Canvas>(), Require<WidgetGroup>(), Get<DistanceFadeOut>());
        _tailWidget = _tail is null ? null : Widget.Of(_tail);
        _beside ??= Node.Parent ?? Node;
    }

    protected override void OnEnable() => Runtime.State<Board>().Add(this);

    protected override void OnDisable()
    {
        Runtime.State<Board>().Live.Remove(this);
        Forget();
        Show(1);
        PointTail(PanelSpot.Above, 0);
    }

    /// <summary>
    /// The window's pixels that the live models under a node take up, leaving one branch out, or null when none shows. The models
    /// are gathered into one box in the world, whose corners alone are then found on the window: a little more than the models
    /// themselves take up, for a fraction of the work.
    /// </summary>
    internal static Box? DrawnBox(Node node, Camera camera, Node? without) =>
        WorldBox(node, without) is var (low, high) && low.X <= high.X ? OnWindow(low, high, camera) : null;

    /// <summary>The box in the world about the live models under a node, leaving one branch out; empty when none shows.</summary>
    private static (Vector3 Low, Vector3 High) WorldBox(Node node, Node? without)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        Take(node, without, ref low, ref high);
        return (low, high);
    }

    private static Box? OnWindow(Vector3 low, Vector3 high, Camera camera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var pixel = camera.WorldToScreen(Vector3.Lerp(low, high, new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1)));
            if (pixel.Z > 0)
                (min, max) = (Vector2.Min(min, pixel.AsVector2()), Vector2.Max(max, pixel.AsVector2()));
        }

        return min.X <= max.X ? new Box(min, max) : null;
    }

    /// <summary>
    /// The window's pixels that the live models under a node take up, each found on the window by itself: closer about a boat,
    /// its hull and its mast, than one box about them all.
    /// </summary>
    private static Box? ModelsOnWindow(Node node, Camera camera, Node? without)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        TakeOnWindow(node, camera, without, ref min, ref max);
        return min.X <= max.X ? new Box(min, max) : null;
    }

    private static void TakeOnWindow(Node node, Camera camera, Node? without, ref Vector2 min, ref Vector2 max)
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
                TakeOnWindow(child, camera, without, ref min, ref max);
        }
    }

    /// <summary>
    /// Whether a box in the world lies wholly beyond the window's edge, told from its middle alone and the most that it could
    /// reach from there: most rings are out of sight, and this spares finding all their corners.
    /// </summary>
    private static bool IsWhollyOffWindow(Vector3 low, Vector3 high, Camera camera)
    {
        var middle = camera.WorldToScreen((low + high) / 2);
        if (middle.Z <= camera.Near || camera.OrthographicSize > 0)
            return false;

        // Twice the half of its diagonal leaves room for the bend and for the box being seen from the side.
        var reach = Vector3.Distance(low, high) * camera.PixelSize.Y / (2 * camera.HalfExtent.Y * middle.Z);
        var window = camera.PixelSize;
        return middle.X + reach < 0 || middle.Y + reach < 0 || middle.X - reach > window.X || middle.Y - reach > window.Y;
    }

    private static void Take(Node node, Node? without, ref Vector3 low, ref Vector3 high)
    {
        if (node.Get<ModelView>() is { IsLive: true, Alpha: > 0, BuiltMesh: { TriangleCount: > 0 } mesh })
        {
            var placement = node.WorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = Vector3.Transform(Vector3.Lerp(mesh.Min, mesh.Max, new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1)), placement);
                (low, high) = (Vector3.Min(low, point), Vector3.Max(high, point));
            }
        }

        for (var index = 0; index < node.Children.Count; index++)
        {
            var child = node.Children[index];
            if (child.IsActive && child != without)
                Take(child, without, ref low, ref high);
        }
    }

    private static Box Shifted(Box box, Vector2 by) => new(box.Min + by, box.Max + by);

    /// <summary>Finds this frame's place, after everything has moved, keeping clear of the panels placed before it.</summary>
    private void Place(Board board)
    {
        // Most panels are far off, faded out by their distance alone: they are let go before any of the camera's sums.
        if (!_canvas.Enabled || _fade is { Nearness: <= 0 })
            return;

        var camera = _canvas.Camera.Exists() ? _canvas.Camera : Camera.Main;
        var depth = Vector3.Dot(Node.Position - (camera?.Node.Position ?? Node.Position), camera?.Node.Forward ?? Vector3.Zero);
        if (camera is null || depth <= camera.Near)
            return;

        // A ring wholly out of sight is no one's goal for now, and its panel costs nothing until the ring comes back.
        var window = camera.PixelSize;
        var (low, high) = WorldBox(_beside!, Node);
        var ring = low.X > high.X ? Box.Around(camera.WorldToScreen(_beside!.Position).AsVector2(), Vector2.Zero)
            : IsWhollyOffWindow(low, high, camera) ? default(Box?) : ModelsOnWindow(_beside!, camera, Node);
        // A ring that a pulse or a step takes back and forth across the threshold must not blink its price on and off.
        var least = _shown > 0 ? _leastInView / 2 : _leastInView;
        if (ring is null || PanelPlaces.PlainPart(ring.Value, window, KeptClear.Hiding, least) is not { } view)
        {
            Hide();
            return;
        }

        // The panel faces the camera, so a pixel across the window is the same length anywhere on it.
        var pixelsPerMetre = camera.PixelSize.Y / (2 * camera.HalfExtent.Y * (camera.OrthographicSize > 0 ? 1 : depth));
        var pixelsPerUnit = Math.Min(window.X, window.Y) / Canvas.ShortSide;
        KeepScreenSize(pixelsPerUnit / pixelsPerMetre);
        if (Drawn() is not { } drawn)
            return;

        if (board.Body.Camera != camera)
            board.Body.Look(camera, board.Player);
        var pixelsPerOwnUnit = _canvas.Root.Size.X > 0 ? _canvas.Root.ScreenBox().Size.X / _canvas.Root.Size.X : 0;
        var tail = _tailWidget is { } tailWidget ? tailWidget.Size * pixelsPerOwnUnit : Vector2.Zero;
        var places = new PanelPlaces(
            Shifted(drawn, -(_shift + _glide) * pixelsPerMetre), tail.Y, tail.X, ring.Value, view, board.Body, board.Taken, window,
            _gap * pixelsPerUnit, _reach * pixelsPerUnit);

        var (best, bestPlace) = (PanelSpot.Above, places.Place(PanelSpot.Above));
        for (var spot = PanelSpot.Below; spot <= PanelSpot.Left && bestPlace.Score < PanelPlaces.Clear; spot++)
        {
            var place = places.Place(spot);
            if (place.Score > bestPlace.Score)
                (best, bestPlace) = (spot, place);
        }

        // It keeps its place while that serves as well as any, so that it does not hop about with every swing, and goes back to a
        // better one only once that has stayed free for a moment. It glides there where the way is clear, so that the eye can
        // follow; a place that no longer serves it leaves at once, and shows again where it lands.
        var current = best == _spot ? bestPlace : places.Place(_spot);
        var was = Shifted(current.Outline, (_shift + _glide - (current.Shift / pixelsPerMetre)) * pixelsPerMetre);
        _waited = current.Score == bestPlace.Score && best < _spot ? _waited + Time.Delta : 0;
        if (current.Score < bestPlace.Score || _waited >= _returnDelay)
        {
            var glides = current.Score == bestPlace.Score && IsClearWay(places, was, bestPlace.Outline);
            (_glide, _shown) = glides ? (_shift + _glide - (bestPlace.Shift / pixelsPerMetre), _shown) : (Vector2.Zero, 0);
            (_spot, _waited, _shift, current) = (best, 0, bestPlace.Shift / pixelsPerMetre, bestPlace);
        }

        Move(places, current, pixelsPerMetre);
        Glide(places, current.Outline, pixelsPerMetre);
        var shift = _shift + _glide;
        _canvas.Shift = (camera.Node.Right * shift.X) + (camera.Node.Up * shift.Y);
        board.Taken.Add(Shifted(current.Outline, (shift * pixelsPerMetre) - current.Shift));
        var (side, along, turn) = _glide == Vector2.Zero ? (_spot, current.Along, null) : Facing(Shifted(places.Card, shift * pixelsPerMetre), view);
        PointTail(side, pixelsPerOwnUnit > 0 ? along / pixelsPerOwnUnit : 0, turn);

        // It gets out of the way at once, as it moves at once, and only comes back gradually.
        var shows = current.Score == PanelPlaces.Clear ? 1 : current.Score == PanelPlaces.OffWindow ? 0 : _seeThrough;
        Show(shows < _shown ? shows : _shown + ((shows - _shown) * (1 - MathF.Exp(-_fadeRate * Time.Delta))));
    }

    /// <summary>Takes its place along its side: a rise at once, a settle slowly, and straight back once the character is clear.</summary>
    private void Move(PanelPlaces places, (Vector2 Shift, Box Outline, int Score, float Along) place, float pixelsPerMetre)
    {
        var wanted = place.Shift / pixelsPerMetre;

        // A panel that slides along its side keeps its distance from the ring. A jump along it, to the other side of something
        // in its way, is glided like a change of place.
        var slid = _shift - wanted;
        var outline = Shifted(place.Outline, slid * pixelsPerMetre);
        if (_spot != PanelSpot.Above || wanted.Y >= _shift.Y || places.Body.Meets(outline, 0))
        {
            if (slid.Length() * pixelsPerMetre > JumpShare * Math.Min(places.Window.X, places.Window.Y) && IsClearWay(places, outline, place.Outline))
                _glide += slid;
            _shift = wanted;
            return;
        }

        // Only the height over the ring settles slowly. All else is at once, since the display does not wait for the panel.
        _shift = new Vector2(wanted.X, _shift.Y + ((wanted.Y - _shift.Y) * (1 - MathF.Exp(-_settleRate * Time.Delta))));
    }

    /// <summary>
    /// The side of a card that faces the ring, on its way from one place to another, how far along that side the ring lies, and
    /// the turn that points the tail straight at it from there, in degrees.
    /// </summary>
    private static (PanelSpot Side, float Along, float? Turn) Facing(Box card, Box view)
    {
        var (right, left, above, below) = (card.Min.X - view.Max.X, view.Min.X - card.Max.X, card.Min.Y - view.Max.Y, view.Min.Y - card.Max.Y);
        var side = Math.Max(above, below) >= Math.Max(right, left) ? (above >= below ? PanelSpot.Above : PanelSpot.Below)
            : right >= left ? PanelSpot.Right : PanelSpot.Left;
        var axis = side < PanelSpot.Right ? 0 : 1;
        var along = Math.Clamp(view.Center[axis], card.Min[axis], card.Max[axis]) - card.Center[axis];
        var root = side switch
        {
            PanelSpot.Below => new Vector2(card.Center.X + along, card.Max.Y),
            PanelSpot.Right => new Vector2(card.Min.X, card.Center.Y + along),
            PanelSpot.Left => new Vector2(card.Max.X, card.Center.Y + along),
            _ => new Vector2(card.Center.X + along, card.Min.Y),
        };
        var towards = view.Center - root;
        return (side, along, MathF.Atan2(towards.X, -towards.Y) * 180 / MathF.PI);
    }

    /// <summary>Carries on a glide to its place while the way stays clear, and gives it up, showing it anew there, when it does not.</summary>
    private void Glide(PanelPlaces places, Box outline, float pixelsPerMetre)
    {
        if (_glide == Vector2.Zero)
            return;

        _glide *= MathF.Exp(-_glideRate * Time.Delta);
        if (_glide.Length() * pixelsPerMetre < 1)
            _glide = Vector2.Zero;
        else if (!places.IsClear(Shifted(outline, _glide * pixelsPerMetre)))
            (_glide, _shown) = (Vector2.Zero, 0);
    }

    /// <summary>Whether the straight way from one place to another is clear all along, so that the panel can glide there.</summary>
    private static bool IsClearWay(PanelPlaces places, Box from, Box to)
    {
        for (var step = 0; step < 4; step++)
        {
            if (!places.IsClear(Shifted(to, (from.Center - to.Center) * (1 - (step / 4f)))))
                return false;
        }

        return true;
    }

    /// <summary>A move along its side, in a frame, beyond which the eye loses the panel: a share of the window's short side.</summary>
    private const float JumpShare = 0.1f;

    /// <summary>Keeps the panel as large on the window as the display's own, when it is to stay so.</summary>
    private void KeepScreenSize(float metresPerUnit)
    {
        if (_screenScale <= 0)
            return;

        var inherited = Node.Parent?.WorldScale.X ?? 1;
        var wanted = _screenScale * metresPerUnit / Math.Max(inherited, 1e-6f);
        if (Math.Abs(Node.LocalScale.X - wanted) > 0.005f * wanted)
            Node.LocalScale = new Vector3(wanted);
    }


    private void Hide()
    {
        Forget();
        Show(0);
    }

    private void Forget()
    {
        (_spot, _shift, _glide, _waited) = (PanelSpot.Above, Vector2.Zero, Vector2.Zero, 0);
        _canvas.Shift = Vector3.Zero;
    }

    private void Show(float share)
    {
        _shown = share;
        if (_fade is not null)
            (_fade.Clearance, _group.Alpha) = (share, _fade.Nearness * share);
        else if (_group.Alpha != share)
            _group.Alpha = share;

        // A button that is gone takes no click.
        if (_group.Interactable != share > 0)
            _group.Interactable = share > 0;
    }

    /// <summary>
    /// Turns the tail to the side of the panel that faces the ring, and slides it along that side towards it; on the way to a new
    /// place, it may be turned straight at the ring.
    /// </summary>
    private void PointTail(PanelSpot spot, float along, float? towards = null)
    {
        if (_tailWidget is not { } tail || _canvas.Root.Size is not { X: > 0 } panel)
            return;

        // The tail's own place is under the card, and it turns about its middle.
        var (width, length) = (tail.Size.X, tail.Size.Y);
        var drawn = spot == PanelSpot.Above ? length : length * PanelPlaces.LongerTail;
        var card = new Vector2(panel.X, panel.Y - length);
        var room = Math.Max(0, ((spot < PanelSpot.Right ? card.X : card.Y) / 2) - width);
        var slide = Math.Clamp(along, -room, room);
        var (offset, turn) = spot switch
        {
            PanelSpot.Below => (new Vector2(slide, card.Y + ((drawn + length) / 2)), 180f),
            PanelSpot.Right => (new Vector2(-(card.X + drawn) / 2, (card.Y + length) / 2 + slide), -90f),
            PanelSpot.Left => (new Vector2((card.X + drawn) / 2, (card.Y + length) / 2 + slide), 90f),
            _ => (new Vector2(slide, 0), 0f),
        };

        if (Vector2.DistanceSquared(tail.Offset, offset) > 0.25f)
            tail.Offset = offset;
        var stretch = new Vector3(1, drawn / length, 1);
        if (tail.Node.LocalScale != stretch)
            tail.Node.LocalScale = stretch;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (towards ?? turn) * MathF.PI / 180);
        if (Math.Abs(Quaternion.Dot(tail.Node.LocalRotation, rotation)) < 0.9999f)
            tail.Node.LocalRotation = rotation;
    }

    /// <summary>
    /// All that the panel shows, counts that swell as they are paid included, but not its tail, which turns about it; null while
    /// it shows nothing, as a station's panel that is shut. The parts are gathered on the canvas, which is then placed once.
    /// </summary>
    private Box? Drawn()
    {
        _canvas.Prepare();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var widgets = _canvas.Widgets;
        for (var index = 1; index < widgets.Length; index++)
        {
            var widget = widgets[index];
            if (widget == _tailWidget || widget.Box.Size is not { X: > 0, Y: > 0 })
                continue;

            var (a, b) = (Vector2.Transform(widget.Box.Min, widget.Look.Placement), Vector2.Transform(widget.Box.Max, widget.Look.Placement));
            var (c, d) = (Vector2.Transform(new Vector2(widget.Box.Min.X, widget.Box.Max.Y), widget.Look.Placement),
                Vector2.Transform(new Vector2(widget.Box.Max.X, widget.Box.Min.Y), widget.Look.Placement));
            var (low, high) = (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
            if (high.X - low.X > 0 && high.Y - low.Y > 0)
                (min, max) = (Vector2.Min(min, low), Vector2.Max(max, high));
        }

        return min.X <= max.X ? _canvas.ToScreen(new Box(min, max)) : widgets.Length == 1 ? _canvas.Root.ScreenBox() : null;
    }

    /// <summary>The panels of a run, placed one after another once a frame, and the places they take.</summary>
    private sealed class Board
    {
        public Board() => Runtime.Current.Schedule(FramePhase.Layout, PlaceAll);

        public List<PanelClearance> Live { get; } = [];

        public List<Box> Taken { get; } = [];

        public PanelBody Body { get; } = new();

        public Node? Player { get; private set; }

        /// <summary>Those that hold their place come first, and are placed first.</summary>
        public void Add(PanelClearance panel) => Live.Insert(panel._holdsItsPlace ? 0 : Live.Count, panel);

        private void PlaceAll()
        {
            Taken.Clear();
            Player = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
            Body.Forget();
            for (var index = 0; index < Live.Count; index++)
                Live[index].Place(this);
        }
    }
}
