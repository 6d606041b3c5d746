namespace Varnok.Engine.Models;

/// <summary>
/// Repeatable irregularity. A value depends only on the path of keys that led to it, so leaving one part out of a model
/// changes no other, and corners that coincide move together.
/// </summary>
internal readonly record struct Seed(uint Value)
{
    private const float PositionsPerUnit = 509f;

    /// <summary>From 0 to 1.</summary>
    public float Unit => (Value >> 8) / (float)(1 << 24);

    /// <summary>From -1 to 1.</summary>
    public float Signed => (Unit * 2) - 1;

    public Vector3 Offset => new(this[1].Signed, this[2].Signed, this[3].Signed);

    public Seed this[int key]
    {
        get
        {
            var mixed = (Value * 0x2C9277B5u) + ((uint)key * 0x9E3779B9u) + 0x6A09E667u;
            mixed = (mixed ^ (mixed >> 16)) * 0x7FEB352Du;
            mixed = (mixed ^ (mixed >> 15)) * 0x846CA68Bu;
            return new Seed(mixed ^ (mixed >> 16));
        }
    }

    public Seed this[Vector3 position] => this[Cell(position.X)][Cell(position.Y)][Cell(position.Z)];

    public float Between(float least, float most) => float.Lerp(least, most, Unit);

    private static int Cell(float coordinate) => (int)MathF.Round(coordinate * PositionsPerUnit);
}
