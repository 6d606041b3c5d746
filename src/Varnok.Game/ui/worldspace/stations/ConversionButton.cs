/*
 * Puts a converter's exchange on a button, with an icon and a number for the input and the same
 * for the output. ConversionButton looks up the sprites and formats the numbers, and
 * ConversionButtonView writes them into its widgets. SetComponent fills in icons and numbers
 * together, while SetTextComponents changes the numbers alone when the resources stay the same.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>A converter's button, which shows what the next click takes and gives.</summary>
public sealed class ConversionButton : Component
{
    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private ConversionButtonView _view = null!;

    public void SetComponent(Resource.Type input, Resource.Type output, int inputRate, int outputRate)
    {
        _view.SetInputResourceImage(_resourceGraphics.GetSprite(input));
        _view.SetOutputResourceImage(_resourceGraphics.GetSprite(output));
        SetTextComponents(inputRate, outputRate);
    }

    public void SetTextComponents(int inputRate, int outputRate)
    {
        _view.SetInputRateText($"{inputRate}");
        _view.SetOutputRateText($"{outputRate}");
    }

    /// <summary>
    /// Only the input number is recoloured. The colour stays until SetDefaultColor is called, since
    /// writing new icons or numbers does not reset it.
    /// </summary>
    public void SetOutOfResourceColor() => _view.SetOutOfResourceColor();

    public void SetDefaultColor() => _view.SetDefaultColor();
}

/// <summary>The icons and numbers of a <see cref="ConversionButton"/>.</summary>
public sealed class ConversionButtonView : Component
{
    [Data] private Image _inputResourceImage = null!;
    [Data] private Image _outputResourceImage = null!;
    [Data] private Label _inputRateText = null!;
    [Data] private Label _outputRateText = null!;
    [Data] private Color _defaultColor;
    [Data] private Color _outOfResourceColor;

    public void SetInputResourceImage(Sprite? sprite) => _inputResourceImage.Sprite = sprite;

    public void SetOutputResourceImage(Sprite? sprite) => _outputResourceImage.Sprite = sprite;

    public void SetInputRateText(string text) => _inputRateText.Text = text;

    public void SetOutputRateText(string text) => _outputRateText.Text = text;

    public void SetOutOfResourceColor() => _inputRateText.Color = _outOfResourceColor;

    public void SetDefaultColor() => _inputRateText.Color = _defaultColor;
}
