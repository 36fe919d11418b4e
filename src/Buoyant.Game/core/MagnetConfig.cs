namespace Buoyant.Game;

/// <summary>One magnet of the board, as checked from "magnets.json": the map it watches and the upgrade that drives it.</summary>
public sealed record MagnetConfig(int map, Upgrade.Type type);
