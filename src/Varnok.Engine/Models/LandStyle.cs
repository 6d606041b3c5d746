namespace Varnok.Engine.Models;

/// <summary>The colours and the growth of a kind of land.</summary>
[ContentFolder("land")]
[LowerCaseKeys]
public sealed class LandStyle : Asset
{
    public Color Cap { get; init; }

    /// <summary>The flat blotches that break up the cap.</summary>
    public Color Patch { get; init; }

    /// <summary>The rim of the cap, which hangs over the cliff.</summary>
    public Color Lip { get; init; }

    public Color Cliff { get; init; }

    /// <summary>The foot of the cliff, under water. Land that stands on a floor of its own needs none.</summary>
    public Color? Bed { get; init; }

    public LandGrowth[] Growth { get; init; } = [];
}

/// <summary>One kind of small thing strewn over a tile.</summary>
[LowerCaseKeys]
public sealed class LandGrowth
{
    public Model Model { get; init; } = null!;

    /// <summary>How many stand on a tile of about seven by seven.</summary>
    [Data(Above = 0)]
    public float Count { get; init; } = 1;

    [Data(Above = 0)]
    public float Size { get; init; } = 1;

    public Color? Color { get; init; }
}
