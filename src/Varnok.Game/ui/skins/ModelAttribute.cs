/*
 * Fills one row of the skin window from either an attribute change or a resource yield change.
 * Both overloads pick an icon from their own graphics asset, then share Show, which writes the
 * name, the percentage and its colour through the view.
 */
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>A row that says by how much a skin changes one thing about the player.</summary>
[Needs(typeof(ModelAttributeView))]
public sealed class ModelAttribute : Component
{
    [Data] private AttributeGraphics _attributeGraphics = null!;
    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private Color _positiveValueColor = Color.White;
    [Data] private Color _negativeValueColor = Color.White;

    private ModelAttributeView View => Require<ModelAttributeView>();

    /// <summary>
    /// Only the plus has to be added, since a negative number brings its own sign: 15 gives "+15%",
    /// 0 gives "0%" and -10 gives "-10%".
    /// </summary>
    public static string GetStringFromValue(float value) => string.Format(value > 0f ? "+{0}%" : "{0}%", value);

    public void SetComponent(CharacterAttributesHandler.AttributeHolder attributeHolder)
    {
        View.SetIconImage(_attributeGraphics.GetSprite(attributeHolder.AttributeEnum));
        Show(attributeHolder.AttributeName, attributeHolder.AttributePercentDifferenceFromDefault);
    }

    public void SetComponent(CharacterAttributesHandler.ResourceYieldModifiers resourceYieldModifier)
    {
        View.SetIconImage(_resourceGraphics.GetSprite(resourceYieldModifier.ResourceType));
        Show(resourceYieldModifier.ResourceName, resourceYieldModifier.PercentModifier);
    }

    /// <summary>
    /// Zero is neither gain nor loss and stays white, whatever colours content sets.
    /// </summary>
    public void SetValueTextColor(float value) =>
        View.SetValueTextColor(value == 0f ? Color.White : value > 0f ? _positiveValueColor : _negativeValueColor);

    private void Show(string header, float percent)
    {
        View.SetHeaderText(header);
        View.SetValueText(GetStringFromValue(percent));
        SetValueTextColor(percent);
    }
}
