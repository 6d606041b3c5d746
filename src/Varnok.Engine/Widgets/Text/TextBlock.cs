using System.Runtime.InteropServices;

namespace Varnok.Engine.Widgets;

/// <summary>Marked-up text broken into measured lines. It knows <c>&lt;size=N&gt;</c> and <c>&lt;br&gt;</c>.</summary>
public sealed class TextBlock
{
    private const float LineSpacing = 1.22f;
    private const string BreakTag = "<br>";
    private const string SizeTag = "<size=";
    private const string SizeEndTag = "</size>";

    // Widths are summed in different orders for measuring and for wrapping; text must fit its own measured width.
    private const float WrapTolerance = 0.01f;

    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];
    private float _baseSize;

    public Vector2 Size { get; private set; }

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(_lines);

    public ReadOnlySpan<Letter> LettersOf(in Line line) => CollectionsMarshal.AsSpan(_letters).Slice(line.Start, line.Length);

    public void Parse(ReadOnlySpan<char> text, float size, bool markup = true)
    {
        _letters.Clear();
        _baseSize = size;
        while (!text.IsEmpty)
        {
            var taken = markup ? ReadTag(text, ref size) : 0;
            if (taken == 0 && text[0] != '\r')
                Add(text[0], size);

            text = text[Math.Max(taken, 1)..];
        }
    }

    /// <summary>Breaks the parsed text into lines no wider than <paramref name="width"/>, between words where it can.</summary>
    public void Wrap(float width = float.PositiveInfinity)
    {
        _lines.Clear();
        Size = Vector2.Zero;
        var start = 0;
        do
        {
            var end = LineEnd(start, width + WrapTolerance);
            AddLine(start, end);
            start = end < _letters.Count && _letters[end].Character is not (' ' or '\n') ? end : end + 1;
        }
        while (start <= _letters.Count);
    }

    private int ReadTag(ReadOnlySpan<char> text, ref float size)
    {
        if (text.StartsWith(BreakTag))
        {
            Add('\n', size);
            return BreakTag.Length;
        }

        if (text.StartsWith(SizeEndTag))
        {
            size = _baseSize;
            return SizeEndTag.Length;
        }

        var close = text.StartsWith(SizeTag) ? text.IndexOf('>') : -1;
        if (close < 0 || !float.TryParse(text[SizeTag.Length..close], out float tagged) || !float.IsFinite(tagged) || tagged <= 0)
            return 0;

        size = tagged;
        return close + 1;
    }

    private void Add(char character, float size)
    {
        var face = Typeface.Bold;
        _letters.Add(character == '\n'
            ? new Letter(character, size, 0)
            : new Letter(face.Shown(character), size, face.Advance(character) * size));
    }

    private int LineEnd(int start, float width)
    {
        var used = 0f;
        var lastSpace = -1;
        for (var index = start; index < _letters.Count; index++)
        {
            var letter = _letters[index];
            if (letter.Character == '\n')
                return index;

            lastSpace = letter.Character == ' ' ? index : lastSpace;
            used += letter.Advance;
            if (used > width && index > start)
                return lastSpace > start ? lastSpace : index;
        }

        return _letters.Count;
    }

    private void AddLine(int start, int end)
    {
        var width = 0f;
        var size = start == end ? _baseSize : 0;
        for (var index = start; index < end; index++)
        {
            width += _letters[index].Advance;
            size = Math.Max(size, _letters[index].Size);
        }

        // Capitals and digits sit in the middle of their line, which is what looks centred on a button.
        var height = size * LineSpacing;
        _lines.Add(new Line(start, end - start, width, Size.Y + ((height + (Typeface.Bold.CapHeight * size)) / 2)));
        Size = new Vector2(Math.Max(Size.X, width), Size.Y + height);
    }

    /// <summary>One character at its font size.</summary>
    public readonly record struct Letter(char Character, float Size, float Advance);

    /// <summary>A run of letters; its baseline is measured down from the top of the block.</summary>
    public readonly record struct Line(int Start, int Length, float Width, float Baseline);
}
