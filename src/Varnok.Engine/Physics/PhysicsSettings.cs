namespace Varnok.Engine;

/// <summary>Gravity, the layers, and which layers meet each other.</summary>
[ContentFolder("tuning/physics")]
public sealed class PhysicsSettings : Asset, IChecked
{
    public const string MainName = "Physics";

    public Vector3 Gravity { get; init; } = new(0f, -9.81f, 0f);

    /// <summary>A layer's number is its place in this list.</summary>
    public List<string> Layers { get; init; } = [Node.DefaultLayer];

    /// <summary>The layers that each layer collides with and triggers. A pair need be named from one side only.</summary>
    public Dictionary<string, List<string>> Meets { get; init; } = [];

    public void Check(ContentCheck check)
    {
        check.Demand(Layers.Count <= 32, "there can be at most 32 layers");
        foreach (var name in Meets.Values.SelectMany(names => names).Concat(Meets.Keys).Except(Layers))
            check.Report($"there is no layer \"{name}\"");
    }

    internal static PhysicsSettings Of(ContentLibrary content) => content.Load<PhysicsSettings>(MainName);

    internal LayerMask MaskOf(params IEnumerable<string> names) =>
        new(names.Select(name => Layers.IndexOf(name)).Where(layer => layer >= 0)
            .Aggregate(0, (bits, layer) => bits | 1 << layer));

    internal LayerMask PartnersOf(string layer) => MaskOf(Meets.GetValueOrDefault(layer, [])
        .Concat(Meets.Where(entry => entry.Value.Contains(layer)).Select(entry => entry.Key)));
}
