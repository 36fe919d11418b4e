using System.Globalization;

namespace Buoyant.Engine;

/// <summary>
/// The names of the save file and of every file the store keeps beside it, all in one folder.
/// Names that carry a time use <see cref="Stamp"/>, the UTC time to the second.
/// </summary>
internal sealed class SavePaths
{
    private const string StampFormat = "yyyyMMdd-HHmmss'Z'";

    /// <summary>Describes <paramref name="fileName"/> in <paramref name="directory"/>; touches nothing on disk.</summary>
    public SavePaths(string directory, string fileName)
    {
        Directory = System.IO.Path.GetFullPath(directory);
        FileName = fileName;
        Main = System.IO.Path.Combine(Directory, fileName);
    }

    /// <summary>Full path of the folder that holds every file of the store.</summary>
    public string Directory { get; }

    /// <summary>Name of the save file without its folder.</summary>
    public string FileName { get; }

    /// <summary>Full path of the save file.</summary>
    public string Main { get; }

    /// <summary>Full path of the copy of the save file as it was before the last write.</summary>
    public string Backup => Main + ".bak";

    /// <summary>Full path the new data goes to before it replaces the save file.</summary>
    public string Temp => Main + ".tmp";

    /// <summary>Full path the copy of the previous save file goes to before it replaces the backup.</summary>
    public string BackupTemp => Backup + ".tmp";

    /// <summary>Full path the timed copies and the kept originals go to before they get their own name.</summary>
    public string CopyTemp => Main + ".copy.tmp";

    /// <summary>The fixed names a write uses; a folder or a named pipe under any of them would block every write.</summary>
    public IReadOnlyList<string> WriteSlots => [Main, Backup, Temp, BackupTemp, CopyTemp];

    /// <summary>"<paramref name="path"/>.<paramref name="label"/>-<see cref="Stamp"/>".</summary>
    public static string Labelled(string path, string label, DateTime utc) => $"{path}.{label}-{Stamp(utc)}";

    /// <summary>The UTC time as it appears in file names, e.g. "20260601-120000Z".</summary>
    public static string Stamp(DateTime utc) => utc.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a time written by <see cref="Stamp"/>; false for anything else.</summary>
    public static bool TryParseStamp(string text, out DateTime utc) =>
        DateTime.TryParseExact(text, StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
}
