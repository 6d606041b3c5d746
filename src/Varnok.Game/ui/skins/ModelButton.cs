/*
 * Holds one skin's selected and equipped state and keeps the view in step with it. Clicks are only
 * passed on to the window, which knows the other buttons and so decides which one loses its mark.
 */
using Varnok.PlayerFocused;

namespace Varnok.UI;

/// <summary>One skin in the grid: its picture previews it, and its use button puts it on.</summary>
[Needs(typeof(ModelButtonView))]
public sealed class ModelButton : Component
{
    private ModelSelectWindow _modelSelectWindow = null!;

    public bool IsEquipped { get; private set; }

    public bool IsSelected { get; private set; }

    public PlayerModels.ModelSettings ModelSettings { get; private set; } = null!;

    private ModelButtonView View => Require<ModelButtonView>();

    /// <summary>
    /// Must run before any click, as it supplies the window and the skin. The button starts
    /// unequipped; the window marks the worn skin afterwards.
    /// </summary>
    public void SetComponent(ModelSelectWindow modelSelectWindow, PlayerModels.ModelSettings modelSettings)
    {
        (_modelSelectWindow, ModelSettings) = (modelSelectWindow, modelSettings);
        View.SetModelImages(modelSettings.Sprite);
        SetEquipped(false);
        View.SetColours();
        View.SetUseButtonActive(true);
    }

    public void OnIconButtonClicked() => _modelSelectWindow.OnIconButtonClicked(this, ModelSettings);

    public void OnUseButtonClicked() => _modelSelectWindow.OnUseButtonClicked(this, ModelSettings);

    public void ToggleSelected() => SetSelected(!IsSelected);

    public void SetSelected(bool value)
    {
        IsSelected = value;
        View.SetSelectedPanelActive(value);
    }

    /// <summary>
    /// The button group and the check marks are opposites: a skin being worn offers no use button.
    /// </summary>
    public void SetEquipped(bool value)
    {
        IsEquipped = value;
        View.SetButtonGroupActive(!value);
        View.SetCheckmarkIconsActive(value);
    }
}
