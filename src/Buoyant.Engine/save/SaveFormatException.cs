namespace Buoyant.Engine;

/// <summary>Thrown by <see cref="SaveFileFormat.Read"/> when a save file is not a valid save.</summary>
internal sealed class SaveFormatException(string message, Exception? inner = null) : Exception(message, inner);
