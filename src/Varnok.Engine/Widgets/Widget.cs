namespace Varnok.Engine.Widgets;

/// <summary>A rectangle on a canvas, anchored in its parent's. An object under a canvas that has none gets one that fills.</summary>
public sealed class Widget : Component
{
    [Data] private Anchor _anchor;

    /// <summary>Along an axis where this is 0 the widget stretches if its anchor does, and else fits its content.</summary>
    [Data] private Vector2 _size;

    /// <summary>The least size when fitting the content.</summary>
    [Data] private Vector2 _least;

    /// <summary>A shift from the anchored place, y up.</summary>
    [Data] private Vector2 _at;

    [Data] private Sides _margin;

    /// <summary>The object's origin within the rectangle, which it turns and scales about; (0, 0) is bottom left.</summary>
    [Data] private Vector2 _pivot = new(0.5f);

    /// <summary>Its share of the spare room in a row or column.</summary>
    [Data] public float Grow;

    /// <summary>Anchored in the parent's whole rectangle even when the parent lays its children out.</summary>
    [Data] public bool Free;

    /// <summary>Stops the pointer although nothing on it listens, as a window's card does.</summary>
    [Data] public bool Solid;

    /// <summary>Cuts off whatever its children draw outside it.</summary>
    [Data] public bool Clips;

    /// <summary>Drawn over the rest of the canvas and never clipped, as an open list is.</summary>
    [Data] public bool Raised;

    private readonly List<Widget> _children = [];
    private Box _span = new(Vector2.Zero, Vector2.One);
    private Vector2 _wanted;
    private Vector2 _extent;
    private Vector2 _anchoredOrigin;
    private Vector2 _placedOrigin;
    private Canvas? _canvas;
    private Widget? _parent;
    private Layout? _layout;
    private WidgetGroup? _group;

    /// <summary>The laid-out size. Setting it fixes the size from then on.</summary>
    public Vector2 Size
    {
        get => _extent;
        set
        {
            _extent = value;
            Change(ref _size, value);
        }
    }

    /// <summary>How far the widget stands from its anchored place. Moving its object changes this too.</summary>
    public Vector2 Offset
    {
        get => _at + (Node.LocalPosition.AsVector2() - _placedOrigin);
        set
        {
            _at = value;
            _placedOrigin = _anchoredOrigin + _at;
            Node.LocalPosition = new Vector3(_placedOrigin, Node.LocalPosition.Z);
        }
    }

    /// <summary>The part of the parent's rectangle it is anchored in, in shares from the bottom left.</summary>
    public Box Span
    {
        get => _span;
        set => Change(ref _span, value);
    }

    /// <summary>The rectangle about the object's origin.</summary>
    public Box Box => new(-_pivot * _extent, (Vector2.One - _pivot) * _extent);

    /// <summary>The window pixel in the middle of the widget, where a click would land on it.</summary>
    public Vector2 ScreenPosition => ToScreen(Box.Center);

    /// <summary>As of the canvas's last <see cref="Canvas.Prepare"/>.</summary>
    public Look Look { get; private set; } = Look.Plain;

    public Image? Image { get; private set; }

    public Label? Label { get; private set; }

    internal float Brightness { get; set; } = 1;

    internal bool Greyed { get; set; }

    internal List<Widget> Children => _children;

    public static Widget Of(Node node) => node.Get<Widget>() ?? node.Add<Widget>();

    /// <summary>Lays the widget's canvas out now instead of at the end of the frame.</summary>
    public void Rebuild() => Node.GetInParents<Canvas>()?.LayOut();

    /// <summary>The window pixel of a point given about the object's origin.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var canvas = Node.GetInParents<Canvas>() ?? throw new InvalidOperationException($"{Node.Path} is not on a canvas.");
        canvas.Prepare();
        return canvas.ToScreen(Vector2.Transform(local, Look.Placement));
    }

    /// <summary>The window's pixels that the widget's rectangle spans, as of its canvas's last <see cref="Canvas.Prepare"/>.</summary>
    public Box ScreenBox()
    {
        if (_canvas is null)
            return default;

        // A canvas in the world takes some work to place; all four corners share it.
        var (projection, pixels) = (_canvas.Projection, Box.Nothing);
        for (var corner = 0; corner < 4; corner++)
            pixels = pixels.Including(Canvas.ToScreen(Vector2.Transform(Box.Corner(corner), Look.Placement), projection));
        return pixels;
    }

    /// <summary>The point about the object's origin that lies under a window pixel.</summary>
    public Vector2 FromScreen(Vector2 pixel) => _canvas is null ? Vector2.Zero : FromCanvas(_canvas.FromScreen(pixel));

    internal override void OnStructureChanged() => Invalidate();

    internal void Invalidate() => _canvas?.Invalidate();

    internal bool Covers(Vector2 canvasPoint) => Look.Clip.Contains(canvasPoint) && Box.Contains(FromCanvas(canvasPoint));

    /// <summary>The room it asks of a row, column or grid.</summary>
    internal float Room(int axis) => _wanted[axis] + _margin.Total[axis];

    internal void Gather(Canvas canvas, Widget? parent)
    {
        (_canvas, _parent) = (canvas, parent);
        (_layout, _group) = (Node.Get<Layout>(), Node.Get<WidgetGroup>());
        (Image, Label) = (Node.Get<Image>(), Node.Get<Label>());
        _children.Clear();
        for (var index = 0; index < Node.Children.Count; index++)
        {
            var child = Node.Children[index];
            if (child.IsActive && child.Get<Canvas>() is null)
            {
                _children.Add(Of(child));
                _children[^1].Gather(canvas, this);
            }
        }
    }

    // Widths are settled before any height is measured, because wrapped text grows taller as it gets narrower.
    internal void LayOutAsRoot(Vector2? size)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Measure(axis);
            _extent[axis] = (size ?? _wanted)[axis];
            ArrangeChildren(axis);
        }
    }

    /// <summary>Anchors the widget between two coordinates of its parent.</summary>
    internal void Arrange(int axis, float from, float to)
    {
        from += _margin.Near[axis];
        var room = Math.Max(0, to - _margin.Far[axis] - from);
        _extent[axis] = _size[axis] <= 0 && _anchor.Stretches(axis) ? room : _wanted[axis];
        _anchoredOrigin[axis] = from + ((room - _extent[axis]) * _anchor.Share(axis)) + (_extent[axis] * _pivot[axis]);

        // The object is shifted rather than set, so that tweens and flights that move it are not undone.
        var origin = _anchoredOrigin[axis] + _at[axis];
        if (origin != _placedOrigin[axis])
        {
            var position = Node.LocalPosition;
            position[axis] = origin + (position[axis] - _placedOrigin[axis]);
            Node.LocalPosition = position;
            _placedOrigin[axis] = origin;
        }

        ArrangeChildren(axis);
    }

    internal void RefreshLook()
    {
        var look = _parent?.Look ?? Look.Plain;
        var placement = _parent is null ? Matrix3x2.Identity : Flatten(Node) * look.Placement;
        var clip = Raised ? Box.Everything : look.Clip;
        if (Clips)
        {
            var (a, b) = (Vector2.Transform(Box.Min, placement), Vector2.Transform(Box.Max, placement));
            clip = clip.Intersect(new Box(Vector2.Min(a, b), Vector2.Max(a, b)));
        }

        Look = new Look(placement, clip, look.Alpha * (_group?.Alpha ?? 1), look.Brightness * Brightness,
            look.Greyed || Greyed, look.Interactable && (_group?.Interactable ?? true))
        {
            Veil = _group is { Veil.Hides: > 0 } group ? group.Veil : look.Veil,
        };
    }

    private static Matrix3x2 Flatten(Node node)
    {
        var matrix = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        return new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, node.LocalPosition.X, node.LocalPosition.Y);
    }

    private Vector2 FromCanvas(Vector2 point) =>
        Matrix3x2.Invert(Look.Placement, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.NaN;

    private void Measure(int axis)
    {
        foreach (var child in _children)
            child.Measure(axis);

        var content = _layout?.Measure(_children, axis) ?? Label?.Measure(axis, _extent.X) ?? 0;
        _wanted[axis] = _size[axis] > 0 ? _size[axis] : Math.Max(content, _least[axis]);
    }

    private void ArrangeChildren(int axis)
    {
        var box = Box;
        _layout?.Arrange(_children, axis, box);
        foreach (var child in _children)
        {
            if (_layout is null || child.Free)
                child.Arrange(axis, box.At(child._span.Min)[axis], box.At(child._span.Max)[axis]);
        }
    }

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Invalidate();
        }
    }
}
