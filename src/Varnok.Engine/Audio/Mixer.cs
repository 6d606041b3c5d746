namespace Varnok.Engine;

/// <summary>The groups that categories of sound can be routed through.</summary>
[ContentFolder("sounds/mixer")]
public sealed class Mixer : Asset
{
    public MixerGroup[] Groups { get; set; } = [];

    public MixerGroup? Find(string name) => Array.Find(Groups, group => group.Name == name);
}
