/*
 * Measures and places a widget's children one axis at a time, where axis 0 is x and axis 1 is y.
 * Measure returns the length that the content and padding want, and Arrange gives each child its
 * stretch of the box. A row or column adds its cells up along its own axis, and across it gives
 * each child the full width. Children that are Free are neither counted nor placed here.
 */
namespace Varnok.Engine.Widgets;

/// <summary>Gives each active child a cell in a column, row or grid; the child's own anchor places it within the cell.</summary>
public sealed class Layout : Component
{
    [Data] private Direction _flow;
    [Data] private float _gap;
    [Data] private Sides _padding;

    /// <summary>Where the cells of a row or column gather when none grows to take up the spare room.</summary>
    [Data] private Alignment _justify = Alignment.Center;

    /// <summary>The cells across a grid.</summary>
    [Data] private int _columns = 3;

    public enum Direction
    {
        Column,
        Row,
        Grid,
    }

    private int Columns => Math.Max(1, _columns);

    internal float Measure(List<Widget> children, int axis)
    {
        var cells = Survey(children, axis);
        // Each grid track is as long as the largest child. Five children in three columns make two
        // rows, so a largest height of 40 and a gap of 10 give 2 * 40 + 10 = 90 before padding.
        var content = _flow == Direction.Grid ? WithGaps(cells.Largest * Tracks(cells.Count, axis), Tracks(cells.Count, axis))
            : RunsAlong(axis) ? WithGaps(cells.Total, cells.Count)
            : cells.Largest;
        return content + _padding.Total[axis];
    }

    internal void Arrange(List<Widget> children, int axis, Box box)
    {
        box = box.Inset(_padding);
        if (_flow == Direction.Grid)
        {
            ArrangeGrid(children, axis, box);
        }
        else if (RunsAlong(axis))
        {
            ArrangeInLine(children, axis, box);
        }
        else
        {
            ArrangeAcross(children, axis, box);
        }
    }

    private Cells Survey(List<Widget> children, int axis)
    {
        Cells cells = default;
        foreach (var child in children)
        {
            if (TakesCell(child, axis))
            {
                var room = child.Room(axis);
                cells = new Cells(cells.Count + 1, cells.Total + room, Math.Max(cells.Largest, room), cells.Growth + child.Grow);
            }
        }

        return cells;
    }

    // Cells are counted in reading order, which runs against the y axis.
    private static void Place(Widget child, int axis, Box box, float start, float length)
    {
        // With a top edge at y 100, a start of 10 and a length of 30 give the stretch from 60 to
        // 90.
        var from = axis == 0 ? box.Min.X + start : box.Max.Y - start - length;
        child.Arrange(axis, from, from + length);
    }

    private static void ArrangeAcross(List<Widget> children, int axis, Box box)
    {
        foreach (var child in children)
        {
            if (!child.Free)
                Place(child, axis, box, 0, box.Size[axis]);
        }
    }

    private void ArrangeInLine(List<Widget> children, int axis, Box box)
    {
        var cells = Survey(children, axis);
        var spare = box.Size[axis] - WithGaps(cells.Total, cells.Count);
        var start = cells.Growth > 0 ? 0 : spare * _justify.Share();
        foreach (var child in children)
        {
            if (!child.Free)
            {
                // Growing children share the spare room by weight: of 60 spare, weights 1 and 2
                // get 20 and 40. Spare is negative when the content overflows, so they then give
                // up length instead, down to zero.
                var length = Math.Max(0, child.Room(axis) + (child.Grow > 0 ? spare * child.Grow / cells.Growth : 0));
                Place(child, axis, box, start, length);
                start += TakesCell(child, axis) ? length + _gap : 0;
            }
        }
    }

    private void ArrangeGrid(List<Widget> children, int axis, Box box)
    {
        // Columns split the width evenly whatever the children want, while rows take the tallest
        // child's height. A width of 320 with three columns and gaps of 10 gives (320 - 20) / 3 =
        // 100.
        var length = axis == 0 ? (box.Size.X - WithGaps(0, Columns)) / Columns : Survey(children, axis).Largest;
        var cell = 0;
        foreach (var child in children)
        {
            if (!child.Free)
            {
                // In three columns, cell 4 lands in column 1 and row 1, both counted from zero.
                Place(child, axis, box, (axis == 0 ? cell % Columns : cell / Columns) * (length + _gap), length);
                cell++;
            }
        }
    }

    // A holder whose content is hidden must not leave a second gap in its line.
    private bool TakesCell(Widget child, int axis) => !child.Free && (!RunsAlong(axis) || child.Room(axis) > 0 || child.Grow > 0);

    private bool RunsAlong(int axis) => _flow == (axis == 0 ? Direction.Row : Direction.Column);

    private int Tracks(int cells, int axis) => axis == 0 ? Columns : (cells + Columns - 1) / Columns;

    /// <summary>
    /// Max keeps an empty line from measuring minus one gap.
    /// </summary>
    private float WithGaps(float length, int cells) => length + (_gap * Math.Max(0, cells - 1));

    private readonly record struct Cells(int Count, float Total, float Largest, float Growth);
}
