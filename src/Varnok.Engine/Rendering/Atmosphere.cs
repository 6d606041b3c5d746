namespace Varnok.Engine.Rendering;

/// <summary>A world's sky, light and sea colours. The defaults are a tropical noon; the newest live one holds.</summary>
public sealed class Atmosphere : Component
{
    [Data] public Color Sky = new(0.42f, 0.74f, 0.97f);

    /// <summary>The sky where it meets the sea, and so the colour of the fog.</summary>
    [Data] public Color Horizon = new(0.74f, 0.92f, 0.99f);

    [Data] public Color Sun = new(0.92f, 0.95f, 0.58f);
    [Data(Min = 0)] public float SunStrength = 0.34f;

    /// <summary>The way the sun shines: degrees below the horizontal, and degrees about y.</summary>
    [Data] public Vector2 SunAngles = new(52, 55);

    /// <summary>The light of the sky on faces turned up, and of the ground on faces turned down.</summary>
    [Data] public Color Fill = new(0.96f, 0.93f, 1.12f);

    [Data] public Color Bounce = new(0.82f, 0.76f, 0.8f);
    [Data(Min = 0)] public float FillStrength = 0.75f;

    [Data] public Color Shallows = new(0.31f, 0.85f, 0.82f);
    [Data] public Color Deep = new(0.11f, 0.5f, 0.77f);
    [Data] public Color Foam = Color.White;

    /// <summary>The whole world lies under the sea: caustics play over everything that the sun reaches.</summary>
    [Data] public bool IsUnderwater;

    /// <summary>For a world that keeps a fog of its own: where it starts and where it is full.</summary>
    [Data] public Vector2? FogRange;

    public static Atmosphere Current => LiveSet<Atmosphere>.Newest ?? Daylight;

    public static Atmosphere Daylight => Runtime.State<Atmosphere>();

    public Vector3 ToSun => -Rotations.FromEuler(SunAngles.X, SunAngles.Y, 0).Turn(Vector3.UnitZ);

    protected internal override void OnEnable()
    {
        LiveSet<Atmosphere>.Add(this);
        if (FogRange is { } range)
            (Fog.Start, Fog.End) = (range.X, range.Y);
    }

    protected internal override void OnDisable() => LiveSet<Atmosphere>.Remove(this);
}
