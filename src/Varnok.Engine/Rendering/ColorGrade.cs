namespace Varnok.Engine.Rendering;

/// <summary>The last touch on a camera's picture. 1 leaves a value as it is.</summary>
public sealed class ColorGrade
{
    public static ColorGrade Neutral { get; } = new();

    [Data(Above = 0)] public float Exposure { get; init; } = 1;

    [Data(Min = 0)] public float Saturation { get; init; } = 1;
}
