using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>One kind and amount in a resource offer.</summary>
public sealed class ResourceOfferReward : Component
{
    [Data] private ResourceOfferRewardView _view = null!;
    [Data] private ResourceGraphics _resourceGraphics = null!;

    public void SetComponent(Resource.Type type, int amount)
    {
        _view.SetIconImage(_resourceGraphics.GetSprite(type));
        _view.SetCountText(amount.ToString());
    }
}

/// <summary>The icon and count of a <see cref="ResourceOfferReward"/>.</summary>
public sealed class ResourceOfferRewardView : Component
{
    [Data] private Image _iconImage = null!;
    [Data] private Label _countText = null!;

    public void SetIconImage(Sprite? sprite) => _iconImage.Sprite = sprite;

    public void SetCountText(string text) => _countText.Text = text;
}
