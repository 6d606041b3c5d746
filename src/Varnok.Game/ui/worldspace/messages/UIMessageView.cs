using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>The widgets of a floating message.</summary>
[Needs(typeof(WidgetGroup))]
public abstract class UIMessageView : Component
{
    private WidgetGroup _canvasGroup => field ??= Require<WidgetGroup>();

    public void SetAlpha(float alpha) => _canvasGroup.Alpha = alpha;

    public abstract void Show(UIMessageSettings settings);

    /// <summary>Without a sprite the icon takes no room, so that the text stays centred.</summary>
    protected static void ShowIcon(Image icon, Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Node.SetActive(sprite is not null);
    }
}
