namespace Varnok.UI;

/// <summary>The part of a skin's button that puts it on.</summary>
public sealed class UseButton : Component
{
    [Data] private ModelButton _playerModelButton = null!;

    public void OnClick() => _playerModelButton.OnUseButtonClicked();
}
