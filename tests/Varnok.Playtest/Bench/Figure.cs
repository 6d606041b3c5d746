namespace Varnok.Playtest;

/// <summary>One measurement, and the most that it should be.</summary>
internal sealed record Figure(string What, double Value, double Target, string Unit)
{
    public bool IsMet => Value <= Target;

    public override string ToString() => $"{What,-68}{Value,9:0.###} {Unit,-6} target {Target,-6}{(IsMet ? "met" : "SHORT")}";
}
