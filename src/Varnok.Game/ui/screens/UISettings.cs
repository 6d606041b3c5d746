namespace Varnok.UI;

/// <summary>A list of the screens that are made at start.</summary>
[ContentFolder("tuning/screens")]
public sealed class UISettings : Asset
{
    [Data] public Template[] ScreenPrefabs { get; private set; } = [];
}
