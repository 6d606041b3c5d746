/*
 * Fills an icon and a label, either together from a resource amount through Show, or one by one
 * for callers with their own text, such as a deposit row's current and maximum amounts.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>A resource's icon with a figure beside it.</summary>
public abstract class AmountView : Component
{
    [Data] private Image _iconImage = null!;
    [Data] private Label _rewardText = null!;

    public void SetIconImage(Sprite? sprite) => _iconImage.Sprite = sprite;

    public void SetRewardText(string text) => _rewardText.Text = text;

    public void Show(ResourceAmountPair amount, ResourceGraphics graphics)
    {
        SetIconImage(graphics.GetSprite(amount.ResourceType));
        SetRewardText($"{amount.Amount}");
    }
}
