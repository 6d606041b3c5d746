using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>A part of the heads-up display that panels in the world keep clear of, so that neither hides the other.</summary>
public sealed class KeptClear : Component
{
    /// <summary>How far beyond its rectangle it reaches, in canvas units: icons stick out of their plates.</summary>
    [Data(Min = 0)] private float _reach = 24;

    /// <summary>Whether the world cannot be made out under it. A ring seen through the stick is still in plain view.</summary>
    [Data] private bool _hidesTheWorld = true;

    private Widget? _widget;
    private Canvas? _canvas;

    /// <summary>
    /// The window's pixels that the live parts of the display take up, each with its reach. It is worked out afresh each frame,
    /// and is a list so that going through it every frame costs nothing.
    /// </summary>
    public static List<Box> Boxes => Refreshed().Boxes;

    /// <summary>Those of <see cref="Boxes"/> under which the world cannot be made out.</summary>
    public static List<Box> Hiding => Refreshed().Hiding;

    private static float PixelsPerUnit => Math.Max(1, Math.Min(Input.ScreenSize.X, Input.ScreenSize.Y)) / Canvas.ShortSide;

    private static Parts Refreshed()
    {
        var parts = Runtime.State<Parts>();
        if (parts.Frame == Time.Frame)
            return parts;

        parts.Frame = Time.Frame;
        parts.Boxes.Clear();
        parts.Hiding.Clear();
        Canvas? prepared = null;
        foreach (var part in parts.Live)
        {
            if (part._canvas is null || part._widget is null)
                continue;

            // One canvas holds the whole display; it is brought up to date once a frame.
            if (part._canvas != prepared)
                (prepared = part._canvas).Prepare();
            var box = part._widget.ScreenBox();
            if (box.Size is not { X: > 0, Y: > 0 })
                continue;

            parts.Boxes.Add(box.Grown(part._reach * PixelsPerUnit));
            if (part._hidesTheWorld)
                parts.Hiding.Add(parts.Boxes[^1]);
        }

        return parts;
    }

    protected override void OnEnable()
    {
        (_widget, _canvas) = (Widget.Of(Node), Node.GetInParents<Canvas>());
        Runtime.State<Parts>().Live.Add(this);
        Runtime.State<Parts>().Frame = -1;
    }

    protected override void OnDisable()
    {
        Runtime.State<Parts>().Live.Remove(this);
        Runtime.State<Parts>().Frame = -1;
    }

    private sealed class Parts
    {
        public List<KeptClear> Live { get; } = [];
        public List<Box> Boxes { get; } = [];
        public List<Box> Hiding { get; } = [];
        public int Frame { get; set; } = -1;
    }
}
