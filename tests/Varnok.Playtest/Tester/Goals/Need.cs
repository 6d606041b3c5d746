namespace Varnok.Playtest;

/// <summary>Something that the player must have.</summary>
internal abstract record Need
{
    public abstract bool IsMet(Surroundings here);
}

/// <summary>That many of a kind in the backpack.</summary>
internal sealed record Goods(Resource.Type Kind, int Total) : Need
{
    public override bool IsMet(Surroundings here) => here.Count(Kind) >= Total;

    public override string ToString() => $"{Total} {Kind}";
}

/// <summary>A tool of at least that level.</summary>
internal sealed record ToolLevel(Tool.Type Tool, int Level) : Need
{
    public override bool IsMet(Surroundings here) => here.LevelOf(Tool) >= Level;

    public override string ToString() => $"{Tool} level {Level}";
}
