using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Place = (System.Numerics.Vector2 Shift, Varnok.Engine.Widgets.Box Outline, int Score, float Along);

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

    /// <summary>How quickly it glides along its side past something in its way, per second, so that the eye can follow it.</summary>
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
    private PanelTail? _pointer;
    private PanelSpot _spot;
    private Vector2 _shift;
    private Vector2 _glide;
    private bool _stands;
    private Vector2 _seenAt;
    private float _shown = 1;

    protected override void OnCreate()
    {
        (_canvas, _group, _fade) = (Require<Canvas>(), Require<WidgetGroup>(), Get<DistanceFadeOut>());
        _pointer = _tail is null ? null : new PanelTail(Widget.Of(_tail), _canvas);
        _beside ??= Node.Parent ?? Node;
    }

    protected override void OnEnable() => Runtime.State<Board>().Add(this);

    protected override void OnDisable()
    {
        Runtime.State<Board>().Live.Remove(this);
        Forget();
        Show(1);
        _pointer?.Point(PanelSpot.Above, 0);
    }

    /// <summary>Finds this frame's place, after everything has moved, keeping clear of the panels placed before it.</summary>
    private void Place(Board board)
    {
        // Most panels are far off, faded out by their distance alone: they are let go before any of the camera's sums.
        if (!_canvas.Enabled || _fade is { Nearness: <= 0 } || Viewer() is not (var camera, var depth))
            return;

        // A ring wholly out of sight is no one's goal for now, and its panel costs nothing until the ring comes back.
        if (RingOnWindow(board.Models, camera) is not (var ring, var view))
        {
            Hide();
            return;
        }

        if (Measure(board, camera, depth, ring, view) is not { } around)
            return;

        var place = Choose(around);
        Move(around, place);
        Glide(around, place.Outline);
        Stand(board, around, place);
    }

    /// <summary>The camera that the panel is seen through, and how far before it the panel stands; null while it is behind it.</summary>
    private (Camera Camera, float Depth)? Viewer()
    {
        var camera = _canvas.Camera.Exists() ? _canvas.Camera : Camera.Main;
        var depth = camera is null ? 0 : Vector3.Dot(Node.Position - camera.Node.Position, camera.Node.Forward);
        return camera is not null && depth > camera.Near ? (camera, depth) : null;
    }

    /// <summary>All of the ring on the window, and the part of it in plain view; null while too little of it is in plain view.</summary>
    private (Box Ring, Box View)? RingOnWindow(DrawnModels models, Camera camera)
    {
        if (models.Gather(_beside!, Node).IsWhollyOffWindow(camera) || models.EachOnWindow(camera) is not { } ring)
            return null;

        // A ring that a pulse or a step takes back and forth across the threshold must not blink its price on and off.
        var least = _shown > 0 ? _leastInView / 2 : _leastInView;
        return PanelPlaces.PlainPart(ring, camera.PixelSize, KeptClear.Hiding, least) is { } view ? (ring, view) : null;
    }

    /// <summary>Sizes the panel for this frame and finds the places about its ring; null while it shows nothing.</summary>
    private Around? Measure(Board board, Camera camera, float depth, Box ring, Box view)
    {
        // The panel faces the camera, so a pixel across the window is the same length anywhere on it.
        var window = camera.PixelSize;
        var pixelsPerMetre = window.Y / (2 * camera.HalfExtent.Y * (camera.OrthographicSize > 0 ? 1 : depth));
        var pixelsPerUnit = Math.Min(window.X, window.Y) / Canvas.ShortSide;
        KeepScreenSize(pixelsPerUnit / pixelsPerMetre);
        if (Drawn() is not { } drawn)
            return null;

        if (board.Body.Camera != camera)
            board.Body.Look(camera, board.Player);
        var pixelsPerOwnUnit = _canvas.Root.Size.X > 0 ? _canvas.Root.ScreenBox().Size.X / _canvas.Root.Size.X : 0;
        var tail = _pointer is { } pointer ? pointer.Size * pixelsPerOwnUnit : Vector2.Zero;
        var places = new PanelPlaces(
            drawn.Shifted(-(_shift + _glide) * pixelsPerMetre), tail.Y, tail.X, ring, view, board.Body, board.Taken, window,
            _gap * pixelsPerUnit, _reach * pixelsPerUnit);
        return new Around(camera, places, pixelsPerMetre, pixelsPerOwnUnit);
    }

    /// <summary>
    /// The place that it takes this frame. It keeps the place it stands in for as long as that serves, though a better one comes
    /// free, so that it never moves while nothing does; a place that stops serving, as the character or another panel comes over
    /// it or it runs off the window, is left at once for the best, where it shows again.
    /// </summary>
    private Place Choose(Around around)
    {
        var places = around.Places;
        var current = places.Place(_spot, isHeld: _stands);
        if (_stands && current.Score == PanelPlaces.Clear)
            return current;

        var (best, bestPlace) = (PanelSpot.Above, places.Place(PanelSpot.Above));
        for (var spot = PanelSpot.Below; spot <= PanelSpot.Left && bestPlace.Score < PanelPlaces.Clear; spot++)
        {
            var place = places.Place(spot);
            if (place.Score > bestPlace.Score)
                (best, bestPlace) = (spot, place);
        }

        if (_stands && bestPlace.Score <= current.Score)
            return current;

        if (best != _spot)
            (_glide, _shown) = (Vector2.Zero, 0);
        (_spot, _shift, _stands) = (best, bestPlace.Shift / around.PixelsPerMetre, true);
        return bestPlace;
    }

    /// <summary>Draws the panel at its place, takes that place from the panels placed after it, points its tail and shows it.</summary>
    private void Stand(Board board, Around around, Place place)
    {
        var (camera, shift, pixelsPerMetre) = (around.Camera, _shift + _glide, around.PixelsPerMetre);
        _canvas.Shift = (camera.Node.Right * shift.X) + (camera.Node.Up * shift.Y);
        var card = around.Places.Card.Shifted(shift * pixelsPerMetre);
        var (side, along, turn) = _glide == Vector2.Zero ? (_spot, place.Along, null) : PanelTail.Facing(card, around.Places.View);
        var reach = turn is null ? _pointer?.Reach(board.Models, board.Taken, around.Camera, around.Places.View, around.PixelsPerOwnUnit, card, side, along) : null;
        board.Taken.Add(place.Outline.Shifted((shift * pixelsPerMetre) - place.Shift));
        _pointer?.Point(side, around.PixelsPerOwnUnit > 0 ? along / around.PixelsPerOwnUnit : 0, turn, reach);

        // It gets out of the way at once, as it moves at once, and only comes back gradually.
        var shows = place.Score == PanelPlaces.Clear ? 1 : place.Score == PanelPlaces.OffWindow ? 0 : _seeThrough;
        Show(shows < _shown ? shows : _shown + ((shows - _shown) * (1 - MathF.Exp(-_fadeRate * Time.Delta))));
    }

    /// <summary>Takes its place along its side: a rise at once, a settle slowly, and no sway while nothing moves.</summary>
    private void Move(Around around, Place place)
    {
        var (places, pixelsPerMetre) = (around.Places, around.PixelsPerMetre);
        var wanted = place.Shift / pixelsPerMetre;

        // A panel that slides along its side keeps its distance from the ring. A jump along it, to the other side of something
        // in its way, is glided like a change of place.
        var slid = _shift - wanted;
        var outline = place.Outline.Shifted(slid * pixelsPerMetre);

        // While its ring stands still on the window, it keeps where it stands as the ring pulses or the character under it breathes,
        // which move its place by less than half the air kept about it.
        var (leeway, at) = (places.Gap / 2, around.Camera.WorldToScreen(Node.Position).AsVector2());
        var isStill = Vector2.Distance(at, _seenAt) < StillPixels;
        _seenAt = at;
        if (isStill && slid.Length() * pixelsPerMetre <= leeway && !places.Body.Meets(outline, 0))
            return;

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

    /// <summary>Carries on a glide to its place while the way stays clear, and gives it up, showing it anew there, when it does not.</summary>
    private void Glide(Around around, Box outline)
    {
        if (_glide == Vector2.Zero)
            return;

        var (places, pixelsPerMetre) = (around.Places, around.PixelsPerMetre);

        _glide *= MathF.Exp(-_glideRate * Time.Delta);
        if (_glide.Length() * pixelsPerMetre < 1)
            _glide = Vector2.Zero;
        else if (!places.IsClear(outline.Shifted(_glide * pixelsPerMetre)))
            (_glide, _shown) = (Vector2.Zero, 0);
    }

    /// <summary>Whether the straight way from one place to another is clear all along, so that the panel can glide there.</summary>
    private static bool IsClearWay(PanelPlaces places, Box from, Box to)
    {
        for (var step = 0; step < 4; step++)
        {
            if (!places.IsClear(to.Shifted((from.Center - to.Center) * (1 - (step / 4f)))))
                return false;
        }

        return true;
    }

    /// <summary>How far its ring may move on the window in a frame, in pixels, and still be taken to stand still.</summary>
    private const float StillPixels = 0.5f;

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
        (_spot, _shift, _glide, _stands) = (PanelSpot.Above, Vector2.Zero, Vector2.Zero, false);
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
    /// All that the panel shows, counts that swell as they are paid included, but not its tail, which turns about it; null while
    /// it shows nothing, as a station's panel that is shut. The parts are gathered on the canvas, which is then placed once.
    /// </summary>
    private Box? Drawn()
    {
        _canvas.Prepare();
        var shown = Box.Nothing;
        var widgets = _canvas.Widgets;
        for (var index = 1; index < widgets.Length; index++)
        {
            var widget = widgets[index];
            if (widget == _pointer?.Widget || widget.Box.Size is not { X: > 0, Y: > 0 })
                continue;

            var placed = widget.Box.Placed(widget.Look.Placement);
            if (placed.Size is { X: > 0, Y: > 0 })
                shown = shown.Including(placed.Min).Including(placed.Max);
        }

        return shown.Min.X <= shown.Max.X ? _canvas.ToScreen(shown) : widgets.Length == 1 ? _canvas.Root.ScreenBox() : null;
    }

    /// <summary>This frame's places about the ring, with the camera, and the pixels to a metre in the world and to a unit of the panel.</summary>
    private readonly record struct Around(Camera Camera, PanelPlaces Places, float PixelsPerMetre, float PixelsPerOwnUnit);

    /// <summary>The panels of a run, placed one after another once a frame, and the places they take.</summary>
    private sealed class Board
    {
        public Board() => Runtime.Current.Schedule(FramePhase.Layout, PlaceAll);

        public List<PanelClearance> Live { get; } = [];

        public List<Box> Taken { get; } = [];

        public PanelBody Body { get; } = new();

        /// <summary>The models of the ring that a panel is being placed beside.</summary>
        public DrawnModels Models { get; } = new();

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
