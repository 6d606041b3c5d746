namespace Varnok.Playtest;

/// <summary>What one world was like to look at.</summary>
public sealed class SightRecord(string name)
{
    public string Name => name;
    public float Hidden { get; set; }
    public float Covered { get; set; }
    public int Blind { get; set; }
    public List<int> BlindAfter { get; } = [];
}
