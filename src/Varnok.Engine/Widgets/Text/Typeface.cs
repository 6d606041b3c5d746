namespace Varnok.Engine.Widgets;

/// <summary>A font's measurements and outlines in ems. Text measures the same with and without a window.</summary>
public sealed class Typeface
{
    private readonly FontFile _file;
    private readonly float _unitsPerEm;
    private readonly Dictionary<char, (int Glyph, float Advance)> _characters = [];

    private Typeface(FontFile file)
    {
        _file = file;
        _unitsPerEm = file.Unsigned(file.Table("head") + 18);
        CapHeight = file.Signed(file.Table("OS/2") + 88) / _unitsPerEm;

        var metrics = file.Table("hmtx");
        var lastMetric = file.Unsigned(file.Table("hhea") + 34) - 1;
        foreach (var (character, glyph) in file.CharacterMap())
            _characters[character] = (glyph, file.Unsigned(metrics + (4 * Math.Min(glyph, lastMetric))) / _unitsPerEm);
    }

    /// <summary>Inter Bold, the one face of the interface.</summary>
    public static Typeface Bold { get; } = new(FontFile.Unpack("/Assets/Inter-Bold.ttf"));

    public float CapHeight { get; }

    /// <summary>The character itself, or a question mark when the font lacks it.</summary>
    public char Shown(char character) => _characters.ContainsKey(character) ? character : '?';

    public float Advance(char character) => _characters[Shown(character)].Advance;

    /// <summary>The character's closed contours as polygons, about the start of its baseline.</summary>
    public List<Vector2[]> Contours(char character) =>
        new GlyphReader(_file, _characters[Shown(character)].Glyph).Read(Matrix3x2.CreateScale(1 / _unitsPerEm));
}
