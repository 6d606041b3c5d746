/*
 * Collects cells under one canvas and then arranges them in a grid. AddCell and AddIcon come
 * first, and Hang follows once, as it sizes the grid by the number of cells and adds a caption to
 * each.
 */
using Varnok.Engine.Models;
using Varnok.Engine.Widgets;

namespace Varnok.Desktop.Viewing;

/// <summary>
/// Shares the window out among screens and icons. Each is laid out as if it had a window to itself, then shrunk.
/// </summary>
internal sealed class ScreenWall
{
    private const float CaptionSize = 13;

    private readonly Node _canvas = new("Screens");
    private readonly List<Widget> _cells = [];

    public ScreenWall() => _canvas.Add<Canvas>();

    public static bool IsScreen(Node root) => root.Get<Widget>() is not null && root.Get<Canvas>() is null;

    /// <summary>The node to put the next screen under.</summary>
    public Node AddCell(string name)
    {
        _cells.Add(Widget.Of(new Node(name, _canvas)));
        return _cells[^1].Node;
    }

    public void AddIcon(Model model)
    {
        var icon = new Node(model.Name, AddCell(model.Name));
        icon.Add(new Image { Sprite = new Sprite { Model = model } });
        Widget.Of(icon).Span = new Box(new Vector2(0.1f, 0.2f), new Vector2(0.9f, 1));
    }

    public void Hang()
    {
        // A lone cell stays as AddCell made it, unscaled and without a caption.
        if (_cells.Count < 2)
            return;

        var window = Input.ScreenSize * Canvas.ShortSide / Math.Min(Input.ScreenSize.X, Input.ScreenSize.Y);
        // Tries every column count and keeps the one whose cells have the longest short side.
        // Three cells in a 16:9 window score 0.33, 0.5 and 0.59 of the window's height, so they
        // get three columns.
        var columns = Enumerable.Range(1, _cells.Count).MaxBy(count => ShortSide(window / Grid(count)));
        var cell = window / Grid(columns);
        var scale = ShortSide(cell) / Canvas.ShortSide;
        foreach (var (index, widget) in _cells.Index())
        {
            var middle = new Vector2(index % columns + 0.5f, index / columns + 0.5f) / Grid(columns);
            // Rows are counted from the top, but spans from the bottom.
            middle.Y = 1 - middle.Y;
            (widget.Span, widget.Size, widget.Node.LocalScale) = (new Box(middle, middle), cell / scale, new Vector3(scale));

            // Dividing by the scale cancels the cell's shrinking, so captions look equally large
            // in any grid.
            var caption = new Node("Caption", widget.Node)
                .Add(new Label { Text = widget.Name, Size = CaptionSize / scale, Outline = Color.Black });
            Widget.Of(caption.Node).Span = new Box(Vector2.Zero, new Vector2(1, 1.6f * CaptionSize / cell.Y));
        }
    }

    private static float ShortSide(Vector2 size) => Math.Min(size.X, size.Y);

    /// <summary>
    /// Rows round up: seven cells in three columns need three rows.
    /// </summary>
    private Vector2 Grid(int columns) => new(columns, (_cells.Count + columns - 1) / columns);
}
