using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>A part of the heads-up display that panels in the world keep clear of, so that neither hides the other.</summary>
public sealed class KeptClear : Component
{
    /// <summary>How far beyond its rectangle it reaches, in canvas units: icons stick out of their plates.</summary>
    [Data(Min = 0)] private float _reach = 24;

    private Widget? _widget;
    private Canvas? _canvas;

    /// <summary>
    /// The window's pixels that the live parts of the display take up, each with its reach. It is worked out afresh each frame,
    /// and is a list so that going through it every frame costs nothing.
    /// </summary>
    public static List<Box> Boxes
    {
        get
        {
            var parts = Runtime.State<Parts>();
            if (parts.Frame == Time.Frame)
                return parts.Boxes;

            parts.Frame = Time.Frame;
            parts.Boxes.Clear();
            Canvas? prepared = null;
            foreach (var part in parts.Live)
            {
                if (part._canvas is null || part._widget is null)
                    continue;

                // One canvas holds the whole display; it is brought up to date once a frame.
                if (part._canvas != prepared)
                    (prepared = part._canvas).Prepare();
                var box = part._widget.ScreenBox();
                if (box.Size is { X: > 0, Y: > 0 })
                    parts.Boxes.Add(box.Grown(part._reach * PixelsPerUnit));
            }

            return parts.Boxes;
        }
    }

    private static float PixelsPerUnit => Math.Max(1, Math.Min(Input.ScreenSize.X, Input.ScreenSize.Y)) / Canvas.ShortSide;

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
        public int Frame { get; set; } = -1;
    }
}
