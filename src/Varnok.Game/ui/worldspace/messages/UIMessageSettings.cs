using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>What one floating message shows, and who takes it back.</summary>
public sealed record UIMessageSettings(UIMessageManager UIMessageManager, Sprite? Sprite, string Text, Color TextColor = default)
{
    public UIMessageSettings(UIMessageManager manager, string text) : this(manager, null, text) { }
}
