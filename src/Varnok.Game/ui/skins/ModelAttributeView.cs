/*
 * Hands each value straight to its widget; ModelAttribute decides the text, the sign and the
 * colour, so rules about what a row says belong there and not here.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The icon, name and figure of an attribute's row.</summary>
public sealed class ModelAttributeView : Component
{
    [Data] private Image _iconImage = null!;
    [Data] private Label _headerText = null!;
    [Data] private Label _valueText = null!;

    public void SetIconImage(Sprite? sprite) => _iconImage.Sprite = sprite;

    public void SetHeaderText(string text) => _headerText.Text = text;

    public void SetValueText(string text) => _valueText.Text = text;

    public void SetValueTextColor(Color color) => _valueText.Color = color;
}
