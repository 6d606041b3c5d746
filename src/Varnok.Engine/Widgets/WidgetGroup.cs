namespace Varnok.Engine.Widgets;

/// <summary>Fades a widget with everything under it, or lets the pointer pass through them all.</summary>
public sealed class WidgetGroup : Component
{
    [Data] public float Alpha = 1;
    [Data] public bool Interactable = true;
}
