namespace Buoyant.KillTest;

/// <summary>
/// The files a killed save leaves beside the save file: the temporary files of a write
/// ("SaveFile.json.tmp", ".bak.tmp", ".copy.tmp") and the probe of the start's write check
/// ("SaveFile.json.probe-…"). A temporary file stays until the next write reuses it, so a kill
/// landed inside a write when a temporary file is new or has changed since the previous look.
/// </summary>
internal sealed class LeftoverFiles(string dataDir, string saveFileName)
{
    private Dictionary<string, (long Length, DateTime Written)> seen = new();

    /// <summary>Looks at the folder; returns the names of the temporary files that are new or changed since the last look.</summary>
    public List<string> NewTemporaryFiles()
    {
        var now = new Dictionary<string, (long, DateTime)>();
        foreach (var file in new DirectoryInfo(dataDir).EnumerateFiles(saveFileName + ".*"))
            if (file.Name.EndsWith(".tmp", StringComparison.Ordinal)) now[file.Name] = (file.Length, file.LastWriteTimeUtc);
        var fresh = now.Where(pair => !seen.TryGetValue(pair.Key, out var before) || before != pair.Value).Select(pair => pair.Key).Order().ToList();
        seen = now;
        return fresh;
    }

    /// <summary>How many probe files of the start's write check are left in the folder.</summary>
    public int ProbeFiles() => new DirectoryInfo(dataDir).EnumerateFiles(saveFileName + ".probe-*").Count();
}
