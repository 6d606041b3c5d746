namespace Varnok.Engine.Widgets;

/// <summary>Fades a widget with everything under it, wholly or over a part of the window, or lets the pointer pass through them all.</summary>
public sealed class WidgetGroup : Component
{
    [Data] public float Alpha = 1;
    [Data] public bool Interactable = true;

    /// <summary>Where the widgets under it show only partly; set by code, as what lies beneath them moves.</summary>
    public Veil Veil;
}
