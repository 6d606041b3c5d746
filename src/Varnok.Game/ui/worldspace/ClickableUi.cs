using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>Raises an event as soon as it is pressed.</summary>
public sealed class ClickableUi : Component, IPressHandler
{
    [Data] private EventList _click = new();

    public void OnPointerDown(PointerEvent pointer) => ClickedOn();

    public void ClickedOn() => _click.Invoke();

    public void AddClickOnListener(Action listener) => _click.Add(listener);
}
