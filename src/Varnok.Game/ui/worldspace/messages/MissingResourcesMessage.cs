using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>Says that the player cannot pay.</summary>
[Needs(typeof(MissingResourcesMessageView))]
public sealed class MissingResourcesMessage : UIMessage;

/// <summary>The widgets of a <see cref="MissingResourcesMessage"/>.</summary>
public sealed class MissingResourcesMessageView : UIMessageView
{
    [Data] private Label _missingResourcesText = null!;

    public override void Show(UIMessageSettings settings) => _missingResourcesText.Text = settings.Text;
}
