namespace Buoyant.Desktop.Tests;

/// <summary>The terminal of a start as a player makes it: raylib's, ALSA's and the game's own log lines go to the log file.</summary>
public sealed class QuietStartTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-quiet-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void AStartWithoutASoundDeviceShowsExactlyOneLineOnTheTerminal()
    {
        var (exitCode, stdout, stderr) = GameProcess.RunAsPlayed("--data-dir", dataDir, "--frames", "30", "--size", "270x480");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{stdout}{stderr}");
        var log = File.ReadAllText(Path.Combine(dataDir, LogFile.FileName));
        Assert.Contains("Start-up: ", log);
        // On a machine with a sound device the terminal stays empty.
        bool silent = log.Contains(Buoyant.Desktop.Audio.SoundPlayer.NoDeviceMessage);
        Assert.Equal(silent ? DesktopHost.NoSoundLine + Environment.NewLine : "", stdout);
        Assert.Equal("", stderr);
        if (silent) Assert.Contains("Warning: raylib: AUDIO: ", log);
    }
}
