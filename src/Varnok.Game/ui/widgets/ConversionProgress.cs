/*
 * Keeps the count of units still to make and mirrors it in a label beside the resource's icon and
 * a progress bar. SetupConversion sets the count, AddMoreResources raises it, and Tic lowers it by
 * one and empties the bar for the next unit.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>Shows what a conversion station has still to make, and how far it is with the current unit.</summary>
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
        SetIconType(resourceType);
        _counterText.Text = output.ToString();
    }

    public void AddMoreResources(int toAdd)
    {
        _stockedResources += toAdd;
        UpdateCounter();
    }

    /// <summary>
    /// Zero blanks the label: with one unit left, Tic brings the count to 0 and the text to "".
    /// </summary>
    public void UpdateCounter() => _counterText.Text = _stockedResources == 0 ? "" : _stockedResources.ToString();

    /// <summary>One unit is done.</summary>
    public void Tic()
    {
        AddMoreResources(-1);
        UpdateProgressBar(0);
    }

    public void UpdateProgressBar(float zeroToOne) => _barSlider.Value = zeroToOne;
}
