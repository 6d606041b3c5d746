namespace Varnok.Engine.Widgets;

/// <summary>A stick that appears wherever its area is pressed and is read as two named axes. The move keys drag it too.</summary>
/// <remarks>It passes every event on to the handlers above it, so that the area's owner knows when the player steers.</remarks>
public sealed class Joystick : Component, IPressHandler, IDragHandler
{
    [Data] private string _horizontalAxis = "Horizontal";
    [Data] private string _verticalAxis = "Vertical";

    /// <summary>How far the knob travels for a full push.</summary>
    [Data] private float _reach = 70;

    /// <summary>Shown at the press while the pointer steers; anchored to the middle of the area.</summary>
    [Data] private Widget? _ring;
    [Data] private Widget? _knob;

    private readonly PointerEvent _keys = new();
    private PointerEvent? _steering;
    private Vector2 _center;
    private Vector2 _push;

    private Widget Area => field ??= Widget.Of(Node);

    /// <summary>From -1 to 1; 0 while no joystick with that axis is shown.</summary>
    public static float Axis(string name) => Runtime.State<Shown>().Stick is not { } stick ? 0
        : name == stick._horizontalAxis ? stick._push.X
        : name == stick._verticalAxis ? stick._push.Y
        : 0;

    public void OnPointerDown(PointerEvent pointer)
    {
        LetGo();
        _steering = pointer;
        _center = Area.FromScreen(pointer.Position);
        Show();
        Above<IPressHandler>()?.OnPointerDown(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_steering != pointer)
            return;

        // The ring trails a pointer that overshoots, so that turning back takes effect at once.
        var point = Area.FromScreen(pointer.Position);
        _push = (point - _center) / Math.Max(_reach, Vector2.Distance(point, _center));
        _center = point - (_push * _reach);
        Show();
        Above<IDragHandler>()?.OnDrag(pointer);
    }

    public void OnPointerUp(PointerEvent pointer) => LetGo();

    protected internal override void OnEnable()
    {
        Runtime.State<Shown>().Stick = this;
        Show();
    }

    protected internal override void OnDisable() => LetGo();

    protected internal override void OnFrame()
    {
        if (_steering is not null && _steering != _keys)
            return;

        if (Runtime.Current.Input.Steering == Vector2.Zero || !KeysReachIt())
        {
            LetGo();
            return;
        }

        if (_steering is null)
        {
            (_steering, _keys.Dragging) = (_keys, true);
            Above<IPressHandler>()?.OnPointerDown(_keys);
        }

        _push = Vector2.Normalize(Runtime.Current.Input.Steering);
        Above<IDragHandler>()?.OnDrag(_keys);
    }

    private bool KeysReachIt() => PointerRouter.Current.Focused is not TextField
        && WidgetWorld.Current.FrontmostAt(Input.ScreenSize / 2, includeWorld: false) == Node;

    private void LetGo()
    {
        if (_steering is not { } pointer)
            return;

        (_steering, _push) = (null, Vector2.Zero);
        Show();
        Above<IPressHandler>()?.OnPointerUp(pointer);
        Above<IDragHandler>()?.OnEndDrag(pointer);
    }

    private void Show()
    {
        _ring?.Node.SetActive(_steering is not null);
        _ring?.Offset = _center;
        _knob?.Offset = _push * _reach;
    }

    private T? Above<T>()
        where T : class => Node.Parent?.GetInParents<T>();

    private sealed class Shown
    {
        public Joystick? Stick { get; set; }
    }
}
