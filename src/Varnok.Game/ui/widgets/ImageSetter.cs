using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Gives its owner one image to change.</summary>
public sealed class ImageSetter : Component
{
    [Data] private Image _image = null!;

    public void SetSprite(Sprite? sprite) => _image.Sprite = sprite;
}
