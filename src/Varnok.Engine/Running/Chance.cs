/*
 * Draws from the run's one generator, so the same seed and order of calls repeat the same values.
 */
namespace Varnok.Engine;

/// <summary>Random values from the current run's seeded generator.</summary>
public static class Chance
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value => Runtime.Current.Random.NextSingle();

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Runtime.Current.Random.Next(min, maxExclusive);

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    public static Vector3 OnSphere()
    {
        // Equal bands of height cover equal areas of a sphere, so points do not crowd at the
        // poles.
        var height = Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(Range(0f, MathF.Tau));
        var radius = MathF.Sqrt(1f - height * height);
        return new Vector3(cos * radius, height, sin * radius);
    }

    /// <summary>
    /// Volume grows with the cube of the radius; without the root, points would crowd the centre.
    /// </summary>
    public static Vector3 InsideSphere() => OnSphere() * MathF.Cbrt(Value);
}
