/*
 * Shows a message's sprite and text in an icon and a label; a null sprite switches the icon's node
 * off through the ShowIcon helper of the base class.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>A tool's new level.</summary>
[Needs(typeof(UpgradeMessageView))]
public sealed class UpgradeMessage : UIMessage;

/// <summary>The widgets of an <see cref="UpgradeMessage"/>.</summary>
public sealed class UpgradeMessageView : UIMessageView
{
    [Data] private Image _iconImage = null!;
    [Data] private Label _upgradeText = null!;

    public override void Show(UIMessageSettings settings)
    {
        ShowIcon(_iconImage, settings.Sprite);
        _upgradeText.Text = settings.Text;
    }
}
