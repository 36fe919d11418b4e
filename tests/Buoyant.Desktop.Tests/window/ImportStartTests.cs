using System.Diagnostics;
using System.Runtime.Versioning;

namespace Buoyant.Desktop.Tests;

/// <summary>The real game started with <c>--import</c> naming what it cannot read: it starts, runs and quits as usual, and says why in the window.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ImportStartTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("buoyant-import-start-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("missing", "there is no file 'save.json'")]
    [InlineData("folder", "'save.json' is a folder, not a save file")]
    [InlineData("pipe", "'save.json' is a named pipe, not a save file")]
    public void AnImportFileThatIsNoRegularFileIsRefusedAndTheGameRunsOn(string what, string reason)
    {
        string import = Path.Combine(root, "save.json");
        if (what == "folder") Directory.CreateDirectory(import);
        if (what == "pipe")
        {
            // A pipe nobody writes to: an ordinary open of it would wait for ever.
            using var mkfifo = Process.Start("mkfifo", [import]);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        var (exitCode, output) = GameProcess.Run("--data-dir", Path.Combine(root, "data"), "--frames", "30", "--import", import);

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.Contains($"Import refused: {reason}. Nothing was changed.", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }
}
