/*
 * Switches the nodes and colours of a skin's button as ModelButton tells it to, and keeps no state
 * of its own. Selecting or deselecting swaps two panels and punches the one that now shows.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The looks of a skin's button: plain or selected, and with a use button or a check mark.</summary>
public sealed class ModelButtonView : PunchAnimation
{
    [Data] private Node _defaultPanel = null!;
    [Data] private Node _selectedPanel = null!;
    [Data] private Color _buttonUnlockedColor = Color.White;
    [Data] private Node _buttonGroup = null!;
    [Data] private Node _useButton = null!;
    [Data] private Node[] _checkmarkIcons = [];
    [Data] private Image[] _modelImages = [];
    [Data] private Image[] _modelBackgrounds = [];

    public void SetSelectedPanelActive(bool value)
    {
        // The swap comes first, so that the animation plays on a panel that is visible.
        ShowPanel(value);
        StartRoutine(AnimateTransform(value ? _selectedPanel : _defaultPanel));
    }

    public void SetCheckmarkIconsActive(bool value) => Array.ForEach(_checkmarkIcons, icon => icon.SetActive(value));

    public void SetButtonGroupActive(bool value) => _buttonGroup.SetActive(value);

    public void SetUseButtonActive(bool value) => _useButton.SetActive(value);

    public void SetModelImages(Sprite? sprite) => Array.ForEach(_modelImages, image => image.Sprite = sprite);

    public void SetColours()
    {
        // White leaves the skin's picture in its own colours; only the backgrounds take the tint
        // from content.
        Array.ForEach(_modelImages, image => image.Color = Color.White);
        Array.ForEach(_modelBackgrounds, image => image.Color = _buttonUnlockedColor);
    }

    public IEnumerator<Wait> AnimateTransform(Node transform)
    {
        yield return Punch(transform);
    }

    /// <summary>
    /// Sets the plain look without the punch, which is meant for a change of selection.
    /// </summary>
    protected override void OnCreate() => ShowPanel(selected: false);

    private void ShowPanel(bool selected)
    {
        // Both panels are set each time, so exactly one of them is switched on.
        _selectedPanel.SetActive(selected);
        _defaultPanel.SetActive(!selected);
    }
}
