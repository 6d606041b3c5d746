namespace Varnok.Platform;

/// <summary>An advertisement unit as the mediation's debugger lists it.</summary>
public sealed class AdUnit(AdInfo info)
{
    public enum States
    {
        Empty,
        Loading,
        LoadFailed,
        Ready,
        Showing,
    }

    public AdInfo Info => info;

    public States State { get; internal set; }

    public int Impressions { get; internal set; }
}
