namespace Varnok.Engine.Widgets;

/// <summary>A switch for a world canvas's following of the bend. A canvas without one always follows.</summary>
public sealed class BendFollower : Component;
