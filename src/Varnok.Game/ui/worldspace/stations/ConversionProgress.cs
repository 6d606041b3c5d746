/*
 * Counts the units still to be converted and shows that count beside a resource icon and a
 * progress bar. SetupConversion starts the count and AddMoreResources changes it. The bar moves
 * only through UpdateProgressBar, and Tic ends one unit by lowering the count and emptying the
 * bar.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>How far a converter is with the unit in hand, and how many are still to come.</summary>
public sealed class ConversionProgress : Component
{
    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private Label _counterText = null!;
    [Data] private Slider _barSlider = null!;
    [Data] private Image _resourceIconImage = null!;

    private int _stockedResources;

    public void SetIconType(Resource.Type resourceType) => _resourceIconImage.Sprite = _resourceGraphics.GetSprite(resourceType);

    public void SetupConversion(int output, Resource.Type resourceType)
    {
        _stockedResources = output;
        _counterText.Text = $"{output}";
        SetIconType(resourceType);
    }

    public void AddMoreResources(int toAdd)
    {
        _stockedResources += toAdd;
        UpdateCounter();
    }

    /// <summary>
    /// A count of 0 leaves the label blank: with 1 in stock, a Tic gives 1 - 1 = 0 and the number
    /// disappears.
    /// </summary>
    public void UpdateCounter() => _counterText.Text = _stockedResources == 0 ? "" : $"{_stockedResources}";

    public void Tic()
    {
        AddMoreResources(-1);
        UpdateProgressBar(0);
    }

    public void UpdateProgressBar(float zeroToOne) => _barSlider.Value = zeroToOne;
}
