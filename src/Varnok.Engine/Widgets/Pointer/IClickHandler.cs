namespace Varnok.Engine.Widgets;

/// <summary>Hears a press that began and ended on the same widget and did not drag anything else.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEvent pointer);
}
