/*
 * Writes one cost into an amount label and an icon; SetVisible switches the nodes of these two
 * widgets, so the row component itself remains in place for the next cost.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>One of an upgrade's costs.</summary>
public sealed class ResourceRow : Component
{
    [Data] private Label _amountText = null!;
    [Data] private Image _iconImage = null!;

    public void SetVisible(bool visible)
    {
        _amountText.Node.SetActive(visible);
        _iconImage.Node.SetActive(visible);
    }

    public void SetAmountText(string text) => _amountText.Text = text;

    public void SetAmountTextColor(Color color) => _amountText.Color = color;

    public void SetIconImage(Sprite? sprite) => _iconImage.Sprite = sprite;
}
