using Varnok.Engine.Models;

namespace Varnok.Engine.Widgets;

/// <summary>A picture for the interface: layers of shapes, or the icon of a model, for which the model's name will do.</summary>
[ContentFolder("sprites")]
public sealed class Sprite : Asset
{
    [Data] public Model? Model;

    /// <summary>The size that the layers are drawn for, scaled to fit. Without one they stretch and keep their corners.</summary>
    [Data] public Vector2? Size;

    [Data] public SpriteLayer[] Layers = [];

    /// <summary>One outline around all the layers together.</summary>
    [Data] public Color Outline;
    [Data(Min = 0)] public float OutlineWidth;

    internal static Sprite? FromContent(ContentValue value, ContentReader reader) =>
        value.Text is { } name && !reader.Library.Has<Sprite>(name) && reader.Library.Has<Model>(name)
            ? new Sprite { Name = name, Model = reader.Read<Model>(value) }
            : null;
}
