namespace Buoyant.Desktop;

/// <summary>The game's window could not be opened; the game stops with this message.</summary>
public sealed class WindowException(string message) : Exception(message);
