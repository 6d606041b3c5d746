namespace Varnok.Ingame.World;

/// <summary>Anything but a tile, a zone or a deposit that an unlock shows or hides: a bridge, a station, a portal.</summary>
public sealed class Object : SwitchedObject;
