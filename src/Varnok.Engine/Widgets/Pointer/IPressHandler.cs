namespace Varnok.Engine.Widgets;

/// <summary>Hears the pointer go down on a widget, and go up again wherever that is.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer)
    {
    }
}
