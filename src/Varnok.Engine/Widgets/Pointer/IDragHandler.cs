/*
 * Requires only OnDrag of a handler, since begin and end default to nothing.
 */
namespace Varnok.Engine.Widgets;

/// <summary>Hears a press that moves.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}
