namespace Varnok.Engine;

/// <summary>Evaluates the stock eases.</summary>
public static class Easing
{
    private const int FormsPerFamily = 3;
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>The share of a change that is done at progress <paramref name="t"/>: exactly 0 at 0 and 1 at 1.</summary>
    public static float Apply(this Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        if (ease == Ease.Linear || t is 0 or 1)
            return t;
        if (ease == Ease.Step)
            return 0;

        // Each family is listed as in, out, in-out, and the last two are mirror images of the first.
        var chosen = ease == Ease.Unset ? Ease.OutQuad : ease;
        var form = (chosen - Ease.InSine) % FormsPerFamily;
        var family = chosen - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / ElasticPeriod),
        _ => Bounce(t),
    };

    /// <summary>Three hops, each twice as long and four times as high as the last, then half of a fourth.</summary>
    private static float Bounce(float t)
    {
        const float halfHopsInAll = 22;
        const float lastHalfHop = 8;
        var time = t * halfHopsInAll;
        var half = 1f;
        while (half < lastHalfHop && time > 2 * half)
        {
            time -= 2 * half;
            half *= 2;
        }
        return time * (2 * half - time) / (lastHalfHop * lastHalfHop);
    }
}
