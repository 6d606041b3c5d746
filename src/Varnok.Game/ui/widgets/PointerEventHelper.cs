using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Looks under the pointer.</summary>
public static class PointerEventHelper
{
    /// <summary>Everything there that takes the pointer, frontmost first.</summary>
    public static List<Node> GetGameObjectsAtPointer(PointerEvent pointer) => [.. WidgetWorld.Current.HitsAt(pointer.Position)];
}
