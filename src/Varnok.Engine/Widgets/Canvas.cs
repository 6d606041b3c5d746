using System.Runtime.InteropServices;
using Varnok.Engine.Rendering;

namespace Varnok.Engine.Widgets;

/// <summary>The root of a tree of widgets, covering the window or standing in the world. It shows only while enabled.</summary>
public sealed class Canvas : Component
{
    /// <summary>The window's shorter side in canvas units: what fits a square of this size fits every window.</summary>
    public const float ShortSide = 720;

    /// <summary>How tall a screen canvas is in world units, which is the scale that things flying across it move at.</summary>
    public const float WorldHeight = 10;

    /// <summary>A canvas in the world takes its size from its widget and its scale from its object.</summary>
    [Data] public bool InWorld;

    /// <summary>In the world: always turned to the camera, whichever way its object points.</summary>
    [Data] public bool FacesCamera = true;

    /// <summary>Canvases of a higher order are drawn later and hit first.</summary>
    [Data] public int Order;

    /// <summary>The camera that a canvas in the world is seen through; the main camera when there is none.</summary>
    [Data] public Camera? Camera;

    /// <summary>
    /// In the world: how far from its object the canvas is drawn, so that a panel can step aside while its object, and the
    /// trigger that it may carry, stays where it is.
    /// </summary>
    public Vector3 Shift { get; set; }

    private readonly List<Widget> _widgets = [];
    private readonly List<Widget> _raised = [];
    private Vector2 _laidOutFor;
    private bool _stale = true;

    public Widget Root => field ??= Widget.Of(Node);

    /// <summary>The active widgets from back to front, as of the last <see cref="Prepare"/>.</summary>
    public ReadOnlySpan<Widget> Widgets => CollectionsMarshal.AsSpan(_widgets);

    /// <summary>From canvas units to the world as it is drawn: moved with the bend as one piece, so that text stays straight.</summary>
    public Matrix4x4 Placement
    {
        get
        {
            var placement = FacesCamera && Viewer is { } viewer
                ? Matrix4x4.CreateScale(Node.WorldScale) * Matrix4x4.CreateFromQuaternion(viewer.Node.Rotation)
                : Node.WorldMatrix;
            var at = Node.Position + Shift;
            placement.Translation = Get<BendFollower>() is { Enabled: false } ? at : WorldBend.Apply(at);
            return placement;
        }
    }

    /// <summary>From canvas units to clip space.</summary>
    public Matrix4x4 Projection => !InWorld ? Matrix4x4.CreateScale(new Vector3(new Vector2(2) / ScreenUnits, 1))
        : Viewer is { } viewer ? Placement * viewer.View * viewer.Projection
        : default;

    /// <summary>How far in front of the camera a canvas in the world stands; 0 or less when it can't be seen.</summary>
    public float Depth => InWorld ? Projection.M44 : 0;

    internal bool TakesPointer => Node.Get<Raycaster>() is { Enabled: true };

    private static Vector2 WindowSize => Vector2.Max(Input.ScreenSize, Vector2.One);

    private static Vector2 ScreenUnits => WindowSize * (ShortSide / Math.Min(WindowSize.X, WindowSize.Y));

    private Camera? Viewer => Camera.Exists() ? Camera : Camera.Main;

    /// <summary>The point of the canvas under a window pixel, in the space its objects' positions are in.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel)
    {
        LayOutIfStale();
        return Vector3.Transform(new Vector3(FromScreen(pixel), 0), Node.WorldMatrix) + Shift;
    }

    /// <summary>Brings the layout and every widget's look up to date, for drawing or for finding what the pointer is on.</summary>
    public void Prepare()
    {
        LayOutIfStale();
        foreach (var widget in _widgets)
            widget.RefreshLook();
    }

    /// <summary>The window's pixels that a box of the canvas's own units takes up.</summary>
    public Box ToScreen(Box box)
    {
        var (projection, pixels) = (Projection, Box.Nothing);
        for (var corner = 0; corner < 4; corner++)
            pixels = pixels.Including(ToScreen(box.Corner(corner), projection));
        return pixels;
    }

    internal Vector2 ToScreen(Vector2 point) => ToScreen(point, Projection);

    /// <summary>As <see cref="ToScreen(Vector2)"/>, with the canvas's <see cref="Projection"/> worked out once for many points.</summary>
    internal static Vector2 ToScreen(Vector2 point, in Matrix4x4 projection)
    {
        var clip = Vector4.Transform(point, projection);
        return new Vector2(1 + (clip.X / clip.W), 1 + (clip.Y / clip.W)) * WindowSize / 2;
    }

    internal Vector2 FromScreen(Vector2 pixel)
    {
        var (x, y) = ((2 * pixel.X / WindowSize.X) - 1, (2 * pixel.Y / WindowSize.Y) - 1);
        var m = Projection;

        // The wanted point is the one whose clip coordinates satisfy X - x·W = 0 and Y - y·W = 0.
        var miss = new Matrix3x2(
            m.M11 - (x * m.M14), m.M12 - (y * m.M14),
            m.M21 - (x * m.M24), m.M22 - (y * m.M24),
            m.M41 - (x * m.M44), m.M42 - (y * m.M44));
        return Matrix3x2.Invert(miss, out var inverse) ? inverse.Translation : Vector2.NaN;
    }

    internal void Invalidate() => _stale = true;

    internal void LayOutIfStale()
    {
        if (_stale || (!InWorld && _laidOutFor != WindowSize))
            LayOut();
    }

    internal void LayOut()
    {
        if (!InWorld)
        {
            _laidOutFor = WindowSize;
            Node.LocalScale = new Vector3(WorldHeight / ScreenUnits.Y);
        }

        Root.Gather(this, null);
        Root.LayOutAsRoot(InWorld ? null : ScreenUnits);

        _widgets.Clear();
        _raised.Clear();
        _raised.Add(Root);
        for (var index = 0; index < _raised.Count; index++)
            List(_raised[index]);

        _stale = false;
    }

    protected internal override void OnEnable()
    {
        Invalidate();
        WidgetWorld.Current.Add(this);
    }

    protected internal override void OnDisable() => WidgetWorld.Current.Remove(this);

    private void List(Widget widget)
    {
        _widgets.Add(widget);
        foreach (var child in widget.Children)
        {
            if (child.Raised)
                _raised.Add(child);
            else
                List(child);
        }
    }
}
