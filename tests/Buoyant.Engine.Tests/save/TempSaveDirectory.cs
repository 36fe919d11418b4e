namespace Buoyant.Engine.Tests;

/// <summary>A fresh directory under the system temp path, deleted with everything in it on dispose.</summary>
public sealed class TempSaveDirectory : IDisposable
{
    public const string StoreName = "SaveFile";

    public TempSaveDirectory() => Root = Path.Combine(Path.GetTempPath(), "buoyant-save-" + Guid.NewGuid().ToString("N"));

    /// <summary>The directory; it does not exist until something creates it.</summary>
    public string Root { get; }

    public EngineLog Log { get; } = new();

    /// <summary>The clock every store opened here runs on.</summary>
    public FakeClock Clock { get; } = new();

    public string FilePath => Path.Combine(Root, StoreName + SaveStore.FileExtension);

    public string BackupPath => FilePath + ".bak";

    /// <summary>The save file's path followed by <paramref name="suffix"/>, e.g. ".tmp".</summary>
    public string Beside(string suffix) => FilePath + suffix;

    /// <summary>Opens the store as a new game session would, logging to <see cref="Log"/>.</summary>
    public SaveStore Open() => SaveStore.Open(Root, StoreName, Log, Clock);

    /// <summary>Opens a store holding "coins" and saves it once per value, the last value last.</summary>
    public SaveStore SaveCoins(params int[] values)
    {
        var store = Open();
        foreach (int coins in values)
        {
            store.SetInt("coins", coins);
            Assert.True(store.Save(), store.LastSaveError);
        }
        return store;
    }

    /// <summary>Writes raw bytes as the save file, creating the directory.</summary>
    public void WriteFile(byte[] bytes) => WriteBeside("", bytes);

    /// <summary>Writes raw bytes to the save file's path followed by <paramref name="suffix"/>, creating the directory.</summary>
    public void WriteBeside(string suffix, byte[] bytes)
    {
        Directory.CreateDirectory(Root);
        File.WriteAllBytes(Beside(suffix), bytes);
    }

    /// <summary>Files next to the save file whose name starts with the save file's name plus <paramref name="suffix"/>.</summary>
    public string[] FilesStartingWith(string suffix) =>
        Directory.GetFiles(Root, StoreName + SaveStore.FileExtension + suffix + "*");

    /// <summary>The names of everything in the directory, files and folders, sorted.</summary>
    public string[] Names() =>
        Directory.Exists(Root) ? Directory.GetFileSystemEntries(Root).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>The bytes of every file in the directory by name; for a link, the bytes of its target's path, so a link to /dev/full is not read.</summary>
    public Dictionary<string, byte[]> Contents() =>
        Directory.GetFiles(Root).ToDictionary(file => Path.GetFileName(file),
            file => new FileInfo(file).LinkTarget is { } target ? System.Text.Encoding.UTF8.GetBytes("-> " + target) : File.ReadAllBytes(file));

    /// <summary>A copy of every file as it is now, in a directory of its own: what a crash at this instant would leave.</summary>
    public TempSaveDirectory Snapshot()
    {
        var copy = new TempSaveDirectory();
        copy.Clock.UtcNow = Clock.UtcNow;
        Directory.CreateDirectory(copy.Root);
        foreach (string file in Directory.GetFiles(Root)) File.Copy(file, Path.Combine(copy.Root, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>The "coins" entry of the file at <paramref name="path"/>, which must be a valid save.</summary>
    public static int CoinsIn(string path) => (int)SaveFileFormat.Read(File.ReadAllBytes(path))["coins"];

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
