namespace Varnok.UI;

/// <summary>The part of a skin's button that previews it.</summary>
public sealed class IconButton : Component
{
    [Data] private ModelButton _playerModelButton = null!;

    public void OnClick() => _playerModelButton.OnIconButtonClicked();
}
