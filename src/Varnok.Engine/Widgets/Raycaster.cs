namespace Varnok.Engine.Widgets;

/// <summary>Lets the pointer reach the canvas on the same object, for as long as it is enabled.</summary>
public sealed class Raycaster : Component;
