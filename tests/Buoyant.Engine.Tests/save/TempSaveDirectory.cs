namespace Buoyant.Engine.Tests;

/// <summary>A fresh directory under the system temp path, deleted with everything in it on dispose.</summary>
public sealed class TempSaveDirectory : IDisposable
{
    public const string StoreName = "SaveFile";

    public TempSaveDirectory() => Root = Path.Combine(Path.GetTempPath(), "buoyant-save-" + Guid.NewGuid().ToString("N"));

    /// <summary>The directory; it does not exist until something creates it.</summary>
    public string Root { get; }

    public EngineLog Log { get; } = new();

    public string FilePath => Path.Combine(Root, StoreName + SaveStore.FileExtension);

    public string BackupPath => FilePath + ".bak";

    /// <summary>Opens the store as a new game session would, logging to <see cref="Log"/>.</summary>
    public SaveStore Open() => SaveStore.Open(Root, StoreName, Log);

    /// <summary>Writes raw bytes as the save file, creating the directory.</summary>
    public void WriteFile(byte[] bytes)
    {
        Directory.CreateDirectory(Root);
        File.WriteAllBytes(FilePath, bytes);
    }

    /// <summary>Files next to the save file whose name starts with the save file's name plus <paramref name="suffix"/>.</summary>
    public string[] FilesStartingWith(string suffix) =>
        Directory.GetFiles(Root, StoreName + SaveStore.FileExtension + suffix + "*");

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
