namespace Varnok.Engine;

/// <summary>Colours that content may name in place of a hex value.</summary>
[ContentFolder("tuning/palette")]
[Shorthand(nameof(Colors))]
public sealed class Palette : Asset
{
    public const string MainName = "Palette";

    public Dictionary<string, Color> Colors { get; init; } = [];
}
