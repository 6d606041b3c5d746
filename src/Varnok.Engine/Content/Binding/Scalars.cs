/*
 * Turns one parsed content value into a boxed object of the wanted simple type. Read tries the
 * conversion in TryRead, where null stands for any mismatch, and only then words a complaint for
 * the reader to reject the value with. Colour names lead back into the library, which loads the
 * main palette to resolve them.
 */
namespace Varnok.Engine;

/// <summary>Reads numbers, texts, enumerations, vectors and colours.</summary>
internal static class Scalars
{
    public static bool Covers(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string)
        || type == typeof(Color) || Dimensions(type) > 0;

    public static object? Read(Type type, ContentValue value, ContentReader reader) =>
        TryRead(type, value, reader) ?? reader.Reject<object>(value, Complaint(type, value));

    private static int Dimensions(Type type) => type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : type == typeof(Vector4) ? 4 : 0;

    /// <summary>
    /// A number fits an int only if the cast leaves it unchanged: 3 passes, but 3.5 becomes 3 and
    /// is refused. Enum texts starting with a digit are refused because Enum.TryParse would take
    /// "3" as a value; names must match in case. A lone number fills every axis, so 2 read as a
    /// Vector3 gives (2, 2, 2).
    /// </summary>
    private static object? TryRead(Type type, ContentValue value, ContentReader reader) => value.Value switch
    {
        bool flag when type == typeof(bool) => flag,
        string text when type == typeof(string) => text,
        string text when type == typeof(Color) => ReadColor(text, reader.Library),
        string text when type.IsEnum => text is [not (>= '0' and <= '9'), ..] && Enum.TryParse(type, text, out var member) ? member : null,
        double number when type == typeof(double) => number,
        double number when type == typeof(float) => (float)number,
        double number when type == typeof(int) => number == (int)number ? (int)number : null,
        double number when type == typeof(long) => number == (long)number ? (long)number : null,
        double number when Dimensions(type) > 0 => MakeVector([.. Enumerable.Repeat((float)number, Dimensions(type))]),
        List<ContentValue> items when items.Count == Dimensions(type) && items.TrueForAll(item => item.Number is not null) =>
            MakeVector([.. items.Select(item => (float)item.Number!)]),
        _ => null,
    };

    /// <summary>
    /// An empty list gets here even for types that aren't vectors, as its count equals their
    /// Dimensions of 0; the last arm makes it a mismatch.
    /// </summary>
    private static object? MakeVector(float[] axes) => axes.Length switch
    {
        2 => new Vector2(axes),
        3 => new Vector3(axes),
        4 => new Vector4(axes),
        _ => null,
    };

    /// <summary>A hex value or a palette name, either of which may be shaded: "grass*0.8".</summary>
    private static Color? ReadColor(string text, ContentLibrary library)
    {
        if (text.Split('*') is [var plain, var factor])
            return float.TryParse(factor, out var shade) ? ReadColor(plain, library)?.Shade(shade) : null;
        if (text.StartsWith('#'))
            return Color.TryParse(text, out var color) ? color : null;
        // Has comes first because Load throws when the palette doesn't exist, while null here
        // leads to an ordinary complaint.
        return library.Has<Palette>(Palette.MainName) && library.Load<Palette>(Palette.MainName).Colors.TryGetValue(text, out var named)
            ? named
            : null;
    }

    private static string Complaint(Type type, ContentValue value)
    {
        if (type.IsEnum)
            return $"{value} is not a {type.Name}{Spelling.Hint(value.Text, Enum.GetNames(type))}";

        var expected = type == typeof(bool) ? "true or false"
            : type == typeof(string) ? "a text"
            : type == typeof(Color) ? "\"#RRGGBB\", \"#RRGGBBAA\" or a palette name"
            : type == typeof(int) || type == typeof(long) ? "a whole number"
            : Dimensions(type) > 0 ? $"a list of {Dimensions(type)} numbers"
            : "a number";
        return $"expected {expected}, found {value}";
    }
}
