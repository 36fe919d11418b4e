namespace Buoyant.Engine;

/// <summary>
/// Moves broken files, and folders standing where a file belongs, out of the way under a name
/// nothing uses yet, so whatever they hold stays on disk for the player or a developer to look at.
/// </summary>
public sealed class FileAside(IClock clock)
{
    /// <summary>
    /// A path beside <paramref name="path"/> that no file or folder uses:
    /// "<paramref name="path"/>.<paramref name="label"/>-<c>UTC time</c>", then "-2", "-3", ...
    /// </summary>
    public string UnusedPath(string path, string label)
    {
        string stem = SavePaths.Labelled(path, label, clock.UtcNow);
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    /// <summary>Renames the file or folder at <paramref name="path"/> to an unused labelled name and returns that name; throws what the rename throws.</summary>
    public string Move(string path, string label)
    {
        string aside = UnusedPath(path, label);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Renames a folder, named pipe or socket standing at <paramref name="path"/> (where a file of
    /// ours belongs) to an unused name labelled "folder" or "not-a-file", and returns that name; null,
    /// touching nothing, when the path holds a file or a device or nothing. Throws what the rename throws.
    /// </summary>
    public string? MoveIfNotAFile(string path)
    {
        var kind = FileKinds.KindOf(path);
        if (kind == PathKind.Missing || FileKinds.Opens(kind)) return null;
        return Move(path, kind == PathKind.Folder ? "folder" : "not-a-file");
    }
}
