using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>The tool level that an object asks for.</summary>
[Needs(typeof(RequiredLevelMessageView))]
public sealed class RequiredLevelMessage : UIMessage;

/// <summary>The widgets of a <see cref="RequiredLevelMessage"/>.</summary>
public sealed class RequiredLevelMessageView : UIMessageView
{
    [Data] private Image _iconImage = null!;
    [Data] private Label _requiredLevelText = null!;

    public override void Show(UIMessageSettings settings)
    {
        ShowIcon(_iconImage, settings.Sprite);
        _requiredLevelText.Text = settings.Text;
    }
}
