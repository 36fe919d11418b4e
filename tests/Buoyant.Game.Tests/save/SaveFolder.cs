using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>A fresh data folder for a save file under the system temp path; deleted on dispose.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "buoyant-game-save-" + Guid.NewGuid().ToString("N"));

    public string FilePath => Path.Combine(Dir, SaveKeys.StoreName + SaveStore.FileExtension);

    public bool FileExists => File.Exists(FilePath);

    /// <summary>Opens the file as the next session would, without any game attached.</summary>
    public SaveStore Open() => SaveStore.Open(Dir, SaveKeys.StoreName, new EngineLog());

    /// <summary>Writes a save file holding what <paramref name="fill"/> puts into an empty store.</summary>
    public void Write(Action<SaveStore> fill)
    {
        var store = Open();
        fill(store);
        Assert.True(store.Save());
    }

    public void WriteBytes(byte[] bytes)
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllBytes(FilePath, bytes);
    }

    public void Dispose()
    {
        if (Directory.Exists(Dir)) Directory.Delete(Dir, recursive: true);
    }
}
