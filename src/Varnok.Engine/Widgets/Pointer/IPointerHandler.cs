namespace Varnok.Engine.Widgets;

/// <summary>Makes a widget a target of the pointer. Each kind of event goes to the nearest object upwards that handles it.</summary>
public interface IPointerHandler
{
    /// <summary>False while the pointer should pass through to what is behind.</summary>
    bool TakesPointer => true;
}
