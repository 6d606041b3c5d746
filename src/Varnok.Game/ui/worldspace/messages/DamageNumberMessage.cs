using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>The damage of one hit.</summary>
[Needs(typeof(DamageNumberMessageView))]
public sealed class DamageNumberMessage : UIMessage;

/// <summary>The widgets of a <see cref="DamageNumberMessage"/>.</summary>
public sealed class DamageNumberMessageView : UIMessageView
{
    [Data] private Label _damageNumberText = null!;

    public override void Show(UIMessageSettings settings) => _damageNumberText.Text = settings.Text;
}
