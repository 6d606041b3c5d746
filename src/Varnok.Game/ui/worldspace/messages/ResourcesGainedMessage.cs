using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>An amount of a resource that the player got.</summary>
[Needs(typeof(ResourcesGainedMessageView))]
public sealed class ResourcesGainedMessage : UIMessage;

/// <summary>The widgets of a <see cref="ResourcesGainedMessage"/>.</summary>
public sealed class ResourcesGainedMessageView : UIMessageView
{
    [Data] private Image _iconImage = null!;
    [Data] private Label _resourcesGainedText = null!;

    public override void Show(UIMessageSettings settings)
    {
        ShowIcon(_iconImage, settings.Sprite);
        _resourcesGainedText.Text = settings.Text;
        _resourcesGainedText.Color = settings.TextColor;
    }
}
