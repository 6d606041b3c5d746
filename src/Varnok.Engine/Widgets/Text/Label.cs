namespace Varnok.Engine.Widgets;

/// <summary>Text in the middle of its widget's height. It shrinks rather than run out of a widget that is too small.</summary>
public sealed class Label : Component
{
    private const float WrappedShrinkStep = 0.93f;
    private const float SmallestWrappedScale = 0.3f;

    [Data] private string _text = "";
    [Data] private float _size = 28;
    [Data] private Alignment _align = Alignment.Center;
    [Data] private bool _wrap;
    [Data] private bool _shrink = true;

    [Data] public Color Color = Color.White;

    /// <summary>An outline in this colour keeps text readable over the world; none while it is transparent.</summary>
    [Data] public Color Outline;

    private readonly TextBlock _block = new();
    private bool _parsed;
    private Vector2 _naturalSize;
    private Vector2? _fittedTo;
    private float _scale = 1;

    public string Text
    {
        get => _text;
        set
        {
            if (_text != value)
            {
                _text = value;
                Invalidate();
            }
        }
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = value;
            Invalidate();
        }
    }

    /// <summary>Off for text that the player typed, which is shown as it stands.</summary>
    internal bool Markup { get; set; } = true;

    /// <summary>The lines as they are drawn in a rectangle of that size, and how much they had to be scaled down for it.</summary>
    public TextBlock Fit(Vector2 room, out float scale)
    {
        Parse();
        if (_fittedTo != room)
        {
            _scale = _wrap ? WrapInto(room) : _shrink ? ScaleInto(room) : 1;
            _fittedTo = room;
        }

        scale = _scale;
        return _block;
    }

    /// <summary>Where a line of the fitted text starts on its baseline.</summary>
    public Vector2 StartOf(in TextBlock.Line line, Box box) => new(
        box.Min.X + ((box.Size.X - (line.Width * _scale)) * _align.Share()),
        box.Center.Y + (((_block.Size.Y / 2) - line.Baseline) * _scale));

    internal float Measure(int axis, float width)
    {
        Parse();
        if (axis == 0 || !_wrap)
            return _naturalSize[axis];

        _fittedTo = null;
        _block.Wrap(width);
        return _block.Size.Y;
    }

    private void Invalidate()
    {
        _parsed = false;
        Node?.Get<Widget>()?.Invalidate();
    }

    private void Parse()
    {
        if (_parsed)
            return;

        _block.Parse(_text, _size, Markup);
        _block.Wrap();
        (_parsed, _naturalSize, _fittedTo) = (true, _block.Size, null);
    }

    private float ScaleInto(Vector2 room) =>
        _naturalSize.X > 0 ? Math.Min(1, Math.Min(room.X / _naturalSize.X, room.Y / _naturalSize.Y)) : 1;

    private float WrapInto(Vector2 room)
    {
        const float tolerance = 0.5f;
        var scale = 1f;
        _block.Wrap(room.X);
        while (_shrink && scale > SmallestWrappedScale && _block.Size.Y * scale > room.Y + tolerance)
        {
            scale *= WrappedShrinkStep;
            _block.Wrap(room.X / scale);
        }

        return scale;
    }
}
