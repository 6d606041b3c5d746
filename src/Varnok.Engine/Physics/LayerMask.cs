namespace Varnok.Engine;

/// <summary>A set of physics layers, a bit for each. Content writes it as a list of layer names.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(-1);

    public static LayerMask Of(params IEnumerable<string> names) => PhysicsWorld.Current.Settings.MaskOf(names);

    public bool Contains(int layer) => (Bits >> layer & 1) != 0;

    internal static LayerMask? FromContent(ContentValue value, ContentReader reader)
    {
        var settings = PhysicsSettings.Of(reader.Library);
        var names = reader.Read<List<string>>(value) ?? [];
        foreach (var name in names.Except(settings.Layers))
            reader.Report(value, $"there is no layer \"{name}\"{Spelling.Hint(name, settings.Layers)}");
        return settings.MaskOf(names);
    }
}
