namespace Varnok.Boat;

/// <summary>What is saved of the boat. Its level decides how far the player may sail.</summary>
public readonly record struct BoatData(int BoatLevel);
