/*
 * Exercises LogFile, which carries an EngineLog's entries to a file and to an error writer, here a
 * StringWriter that the tests can read. The cases cover a healthy file, one whose writes fail, one
 * that cannot be opened, and the rotation that ForSession does at the start of a session. Each
 * test works in its own temporary folder, which Dispose deletes.
 */
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "buoyant-log-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter console = new();

    public LogFileTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private string LogPath => Path.Combine(dir, LogFile.FileName);

    /// <summary>
    /// Splitting around a part that occurs n times yields n + 1 pieces, hence the subtraction.
    /// </summary>
    private static int Occurrences(string text, string part) => text.Split(part).Length - 1;

    [Fact]
    public void AFileThatTakesNoWritesIsGivenUpAfterOneLineOnStandardError()
    {
        // Writes to /dev/full fail with "No space left on device", as on a full disk.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        var log = new EngineLog();
        using var file = new LogFile(log, LogPath, console);
        var written = new List<string>();
        // A second subscriber shows that the failing file does not keep entries from other
        // listeners: all three messages must arrive, in order.
        log.Written += entry => written.Add(entry.Message);

        log.Error("the save file could not be written");
        log.Info("second");
        log.Info("third");

        var output = console.ToString();
        // Three entries are logged but the notice comes once. The entries themselves go on to
        // standard error, including those logged after the file was given up.
        Assert.Equal(1, Occurrences(output, "takes no more writes"));
        Assert.Contains("the save file could not be written", output);
        Assert.Contains("third", output);
        Assert.False(file.IsWritingFile);
        Assert.Equal(new[] { "the save file could not be written", "second", "third" }, written);
    }

    [Theory]
    // echo all | what standard error shows of an info, a warning and an error
    [InlineData(false, new[] { "Error: the save file could not be written" })]
    [InlineData(true, new[] { "Info: started", "Warning: no notification service", "Error: the save file could not be written" })]
    public void WhileTheFileTakesTheLogStandardErrorShowsOnlyTheErrorsUnlessAskedForAll(bool echoAll, string[] shown)
    {
        var log = new EngineLog();
        // The block ends before the assertions so that the file is closed when its lines are
        // counted.
        using (new LogFile(log, LogPath, console, echoAll))
        {
            log.Info("started");
            log.Warning("no notification service");
            log.Error("the save file could not be written");
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Cuts each line after its first space, dropping the leading part, so the comparison
        // starts at the level, as in "Info: started".
        Assert.Equal(shown, lines.Select(line => line[(line.IndexOf(' ') + 1)..]));
        Assert.Equal(3, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void WithoutALogFileTheLogStillReachesStandardError()
    {
        // An ordinary file stands where the path needs a folder, so the log file cannot be created
        // beneath it.
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "");
        var log = new EngineLog();
        using var file = new LogFile(log, Path.Combine(blocker, LogFile.FileName), console);

        log.Warning("progress cannot be saved");

        var output = console.ToString();
        Assert.Contains("no log file at", output);
        Assert.Contains("Warning: progress cannot be saved", output);
        Assert.False(file.IsWritingFile);
    }

    /// <summary>
    /// Plays one whole run of the program: a fresh log, the rotation in ForSession, one entry, then
    /// disposal on return, so the next call finds a closed file to move.
    /// </summary>
    private void Session(string line)
    {
        var log = new EngineLog();
        using var file = LogFile.ForSession(log, dir, console);
        log.Info(line);
    }

    private string Read(string suffix) => File.ReadAllText(LogPath + suffix);

    [Fact]
    public void EachSessionMovesTheEarlierLogsUpOnePlaceAndKeepsThree()
    {
        // Five sessions against one current file and three older ones: session 5 is current, 4, 3
        // and 2 sit at .1, .2 and .3, and session 1 has dropped off the end.
        for (int n = 1; n <= 5; n++) Session("session " + n);

        Assert.Contains("session 5", Read(""));
        Assert.Contains("session 4", Read(".1"));
        Assert.Contains("session 3", Read(".2"));
        Assert.Contains("session 2", Read(".3"));
        Assert.DoesNotContain("session 4", Read(""));
        Assert.False(File.Exists(LogPath + ".4"));
    }

    [Fact]
    public void ALogThatCannotBeMovedIsKeptAndTheNewSessionAddsToIt()
    {
        Session("session 1");
        // A folder in the way of "buoyant.log.1" stops the move.
        Directory.CreateDirectory(LogPath + ".1");

        Session("session 2");

        // With the move blocked, the current file must hold both sessions: the new one is appended
        // and the old text is not overwritten.
        var text = Read("");
        Assert.Contains("session 1", text);
        Assert.Contains("session 2", text);
    }
}
