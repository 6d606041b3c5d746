namespace Varnok.Playtest;

/// <summary>How one world went. Times are seconds of play.</summary>
public sealed class WorldRecord(string name)
{
    public string Name => name;
    public int Deposits { get; set; }
    public float Seconds { get; set; }

    /// <summary>The longest time from one deposit to the next, and the deposit that ended it.</summary>
    public (float Seconds, int Deposit) LongestWait { get; set; }

    public int Deaths { get; set; }
    public int EnergyStops { get; set; }
}
