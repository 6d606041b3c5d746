namespace Varnok.Playtest;

/// <summary>One measurement, and the most that it should be; or the least, for a rate; or, without a target, a detail of another.</summary>
internal sealed record Figure(string What, double Value, double? Target, string Unit)
{
    /// <summary>The target is the least that the value should be.</summary>
    public bool IsRate { get; init; }

    public bool IsMet => Target is not { } target || (IsRate ? Value >= target : Value <= target);

    public override string ToString() => Target is { } target
        ? $"{What,-68}{Value,9:0.###} {Unit,-6} target {(IsRate ? "≥" : "")}{target,-6:0.###}{(IsMet ? "met" : "SHORT")}"
        : $"{What,-68}{Value,9:0.###} {Unit}";
}
