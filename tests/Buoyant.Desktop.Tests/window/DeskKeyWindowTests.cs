using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>The desktop's keys in the real window, pressed by xdotool with press and release in one go.</summary>
public sealed class DeskKeyWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-keys-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private SaveStore OpenSave() => SaveStore.Open(dataDir, "SaveFile", new EngineLog());

    [Fact]
    public void ANumberKeyOpensItsPopupAndCtrlSWritesTheSaveFile()
    {
        var seed = OpenSave();
        seed.SetInt("tutorialStep", 10);
        Assert.True(seed.Save(), "the seed save file could not be written");
        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);

        window.Key("3");
        game.WaitForOutput("opens the settings popup");
        window.Key("ctrl+s");
        game.WaitForOutput("Saved at the player's request");

        // Read while the game still runs: the file holds what only a save of this build writes.
        var saved = OpenSave();
        Assert.True(saved.TryGetInt("settings_autosaveSeconds", out int interval), $"Ctrl+S should have written the save:\n{game.Output}");
        Assert.Equal(30, interval);
        Assert.Equal(0, game.Quit());
    }
}
