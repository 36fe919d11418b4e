namespace Buoyant.Engine;

/// <summary>What opening the store found on disk.</summary>
/// <param name="Entries">The entries of the file that loaded; empty if none did.</param>
/// <param name="Source">Which file the entries came from.</param>
/// <param name="Bytes">The exact bytes of that file; null if none loaded.</param>
/// <param name="Problem">One or two sentences for the player; null if the save file loaded or there was none.</param>
/// <param name="SetAside">The paths broken files were moved to.</param>
/// <param name="BrokenMainLabel">Set when the save file is broken but still in place: the label the next write moves it aside under.</param>
internal sealed record SaveLoadResult(
    Dictionary<string, object> Entries,
    SaveSource Source,
    byte[]? Bytes,
    string? Problem,
    IReadOnlyList<string> SetAside,
    string? BrokenMainLabel);
