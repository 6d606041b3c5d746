using System.Runtime.InteropServices;

namespace Varnok.Engine.Widgets;

/// <summary>The canvases of a run: keeps them laid out and finds what lies under a window pixel.</summary>
public sealed class WidgetWorld
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Node> _hits = [];

    public WidgetWorld()
    {
        Runtime.Current.Schedule(FramePhase.Input, PointerRouter.Current.Route);
        Runtime.Current.Schedule(FramePhase.Layout, LayOut);
    }

    public static WidgetWorld Current => Runtime.State<WidgetWorld>();

    /// <summary>The enabled canvases: those in the world from far to near, then those on the screen, each kind by order.</summary>
    public ReadOnlySpan<Canvas> BackToFront()
    {
        // An insertion sort is stable, and the list is nearly always in order already.
        var canvases = CollectionsMarshal.AsSpan(_canvases);
        for (var sorted = 1; sorted < canvases.Length; sorted++)
        {
            for (var index = sorted; index > 0 && Rank(canvases[index]).CompareTo(Rank(canvases[index - 1])) < 0; index--)
                (canvases[index], canvases[index - 1]) = (canvases[index - 1], canvases[index]);
        }

        return canvases;
    }

    /// <summary>The objects that the pointer would meet at a pixel, frontmost first. The next call reuses the list.</summary>
    public IReadOnlyList<Node> HitsAt(Vector2 pixel, bool includeWorld = true)
    {
        _hits.Clear();
        var screenHits = 0;
        var canvases = BackToFront();
        for (var index = canvases.Length - 1; index >= 0; index--)
        {
            var canvas = canvases[index];
            if (canvas.TakesPointer && (!canvas.InWorld || (includeWorld && canvas.Depth > 0)))
            {
                AddHits(canvas, pixel);
                screenHits = canvas.InWorld ? screenHits : _hits.Count;
            }
        }

        // The joystick covers the window but stands for the ground, so panels in the world lie in front of it.
        if (screenHits > 0 && _hits[screenHits - 1] is var last && last.Get<Joystick>() is not null)
        {
            _hits.RemoveAt(screenHits - 1);
            _hits.Add(last);
        }

        return _hits;
    }

    public Node? FrontmostAt(Vector2 pixel, bool includeWorld = true) =>
        HitsAt(pixel, includeWorld) is [var front, ..] ? front : null;

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private void LayOut()
    {
        foreach (var canvas in _canvases)
            canvas.LayOutIfStale();
    }

    private static (bool OnScreen, int Order, float Nearness) Rank(Canvas canvas) => (!canvas.InWorld, canvas.Order, -canvas.Depth);

    private void AddHits(Canvas canvas, Vector2 pixel)
    {
        canvas.Prepare();
        var point = canvas.FromScreen(pixel);
        var widgets = canvas.Widgets;
        for (var index = widgets.Length - 1; index >= 0; index--)
        {
            var widget = widgets[index];
            if (widget.Look.Interactable && widget.Covers(point)
                && (widget.Solid || widget.Node.Get<IPointerHandler>() is { TakesPointer: true }))
            {
                _hits.Add(widget.Node);
            }
        }
    }
}
