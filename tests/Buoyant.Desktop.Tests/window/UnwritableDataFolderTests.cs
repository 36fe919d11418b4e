using System.Runtime.Versioning;

namespace Buoyant.Desktop.Tests;

/// <summary>The real game started on a data folder it cannot write to: it runs and quits normally, and says why nothing is kept.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "buoyant-unwritable-" + Guid.NewGuid().ToString("N"));

    public UnwritableDataFolderTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        foreach (var dir in Directory.GetDirectories(root)) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(root, recursive: true);
    }

    private string AFile()
    {
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "not a folder");
        return file;
    }

    private static void AssertRunsSoftly(int exitCode, string output)
    {
        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("   at ", output);
        // The engine log reaches standard error without its file.
        Assert.Contains("no log file at", output);
        Assert.Contains("Warning: ", output);
    }

    private static string RunsSixtyFrames(string dataDir, Func<string[], (int, string)>? run = null)
    {
        string[] args = ["--data-dir", dataDir, "--frames", "60", "--screenshot", Path.Combine(dataDir, "frame.png")];
        var (exitCode, output) = (run ?? GameProcess.Run)(args);
        AssertRunsSoftly(exitCode, output);
        Assert.Contains("Could not write the window picture", output);
        return output;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADataFolderThatIsAFileOrBelowOneCostsOnlyWhatWouldBeWritten(bool below)
    {
        var file = AFile();
        RunsSixtyFrames(below ? Path.Combine(file, "data") : file);
    }

    [Fact]
    public void TheWindowAndStandardErrorSayThatProgressCannotBeSaved()
    {
        string shot = Path.Combine(root, "frame.png");
        var (exitCode, output) = GameProcess.Run("--data-dir", Path.Combine(AFile(), "data"), "--frames", "30", "--screenshot", shot, "--size", "540x960");

        AssertRunsSoftly(exitCode, output);
        Assert.Contains("Progress cannot be saved: ", output);
        var picture = PngPicture.Load(shot);
        // A new game is in its tutorial: the notice's dark panel stands at the top, where the sea shows
        // otherwise (the top bar comes with the second step). Most of a strip along its left end, clear
        // of its words, is dark.
        int dark = picture.CountIn(0.043, 0.02, 0.06, 0.08, c => c.R < 70 && c.G < 100 && c.B < 120);
        Assert.True(dark > 1200, $"no notice panel at its place: {dark} of 1,600 points dark");
        // The first buoy lands anywhere, and its tutorial caption with it: most of the sea above the
        // notice shows, whatever lies on it.
        int sea = picture.CountIn(0.05, 0.2, 0.95, 0.7, c => c.G > 130 && c.B > 130);
        Assert.True(sea > 1100, $"the sea does not show above the notice: {sea} of 1,600 points");
    }

    // Root ignores folder permissions, so run by root (as CI runs) the game is run as a user without privileges.
    [Fact]
    public void AReadOnlyDataFolderCostsOnlyWhatWouldBeWritten()
    {
        using var player = new UnprivilegedGame(root);
        var readOnly = player.Folder("read-only", UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var output = RunsSixtyFrames(readOnly, player.Run);
        Assert.Contains("Progress cannot be saved: the folder is read-only", output);
    }

    [Fact]
    public void F12WithoutADataFolderSaysThePictureWasNotSaved()
    {
        using var screen = VirtualScreen.Start();
        using var game = LiveGame.Start(screen, "--data-dir", AFile());
        screen.Run("xdotool", "search", "--sync", "--name", "^Buoyant$");
        game.WaitForOutput("Pointer input:");

        screen.Run("xdotool", "key", "--delay", "0", "F12");
        game.WaitForOutput("Screenshot not saved");

        AssertRunsSoftly(game.Quit(), game.Output);
    }
}
