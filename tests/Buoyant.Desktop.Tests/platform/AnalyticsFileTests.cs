/*
 * Checks the analytics services that write to a local file. Four thin service classes turn their
 * calls into events and share one AnalyticsFile, which stamps each with the clock's time, appends
 * it as a JSON line and starts a new file when the limit would be passed. Call maps a readable
 * name to one service call, so the theories can use plain strings. A fake clock makes the lines
 * predictable, and the warnings list catches what the file reports when it cannot write.
 */
using Buoyant.Desktop.Platform;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>The four services' desktop forms write exact JSON lines into one file that starts anew at its size limit.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// The opening of every line written before the clock is moved; it depends on the start time of
    /// FakeClock.
    /// </summary>
    private const string Time = "{\"time\":\"2026-06-01T12:00:00.000Z\",";

    private readonly TempFolder folder = new();
    private readonly FakeClock clock = new();
    private readonly List<string> warnings = new();

    public void Dispose() => folder.Dispose();

    private string FilePath => folder.File(AnalyticsFile.FileName);

    /// <summary>
    /// This helper's name hides the File class within the tests, which is why they write
    /// System.IO.File in full.
    /// </summary>
    private AnalyticsFile File(long limit = AnalyticsFile.DefaultLimitBytes) => new(FilePath, clock, warnings.Add, limit);

    /// <summary>
    /// Builds a new service object for each call, so whatever must last between calls, such as the
    /// file's size or a warning already given, has to live in the AnalyticsFile.
    /// </summary>
    private static void Call(AnalyticsFile file, string call)
    {
        switch (call)
        {
            case "install start": new FileInstallAttribution(file).Start(new InstallAttributionConfig("bu0yant7d3sk", true, true, "Info", true)); break;
            case "level achieved": new FileEventAttribution(file).TrackEvent("af_level_achieved", new Dictionary<string, string> { ["af_level"] = "1" }); break;
            case "tutorial completion": new FileEventAttribution(file).TrackEvent("af_tutorial_completion", new Dictionary<string, string> { ["af_success"] = "1" }); break;
            case "initialize": new FileProgressionAnalytics(file).Initialize(); break;
            case "progression": new FileProgressionAnalytics(file).ProgressionEvent(ProgressionStatus.Complete, "level", 2); break;
            case "game start": new FilePublisherAnalytics(file).GameStarted(); break;
            case "hide debug panel": new FilePublisherAnalytics(file).HideDebugPanel(); break;
            case "level complete": new FilePublisherAnalytics(file).LevelComplete(1001, 1); break;
            // A mistyped name in a test row fails loudly instead of writing nothing.
            default: throw new ArgumentException(call);
        }
    }

    [Theory]
    [InlineData("install start", "\"service\":\"install attribution\",\"event\":\"start\",\"parameters\":{\"appToken\":\"bu0yant7d3sk\",\"environment\":\"production\",\"allowSuppressLogLevel\":\"true\",\"logLevel\":\"Info\",\"sendInBackground\":\"true\"}}")]
    [InlineData("level achieved", "\"service\":\"event attribution\",\"event\":\"af_level_achieved\",\"parameters\":{\"af_level\":\"1\"}}")]
    [InlineData("tutorial completion", "\"service\":\"event attribution\",\"event\":\"af_tutorial_completion\",\"parameters\":{\"af_success\":\"1\"}}")]
    [InlineData("initialize", "\"service\":\"analytics\",\"event\":\"initialize\",\"parameters\":{}}")]
    [InlineData("progression", "\"service\":\"analytics\",\"event\":\"progression event\",\"parameters\":{\"status\":\"Complete\",\"progression\":\"level\",\"score\":\"2\"}}")]
    [InlineData("game start", "\"service\":\"publisher analytics\",\"event\":\"game start\",\"parameters\":{}}")]
    [InlineData("hide debug panel", "\"service\":\"publisher analytics\",\"event\":\"hide debug panel\",\"parameters\":{}}")]
    [InlineData("level complete", "\"service\":\"publisher analytics\",\"event\":\"level complete\",\"parameters\":{\"level\":\"1001\",\"attempt\":\"1\"}}")]
    public void EachCallIsOneExactLineWithItsUtcTime(string call, string rest)
    {
        var file = File();
        Call(file, call);
        clock.AdvanceSeconds(1.25);
        Call(file, call);

        // Compares the whole file, including the bare \n after each line. The second line differs
        // only in its time, 1.25 seconds later. Parameter values are JSON strings throughout, even
        // numbers and booleans.
        Assert.Equal(Time + rest + "\n" + Time.Replace("12:00:00.000", "12:00:01.250") + rest + "\n", System.IO.File.ReadAllText(FilePath));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void TheFileStartsAnewBeforeALineWouldTakeItPastTheLimitAndKeepsOneOldFile(int lines)
    {
        var file = File(limit: 450);
        var publisher = new FilePublisherAnalytics(file);
        // Levels run from 100 to 109 at most, so the number keeps three digits and all lines stay
        // equally long.
        for (int i = 0; i < lines; i++) publisher.LevelComplete(100 + i, 1);

        // Every line has the same length here; 450 bytes hold three of them.
        int length = Time.Length + "\"service\":\"publisher analytics\",\"event\":\"level complete\",\"parameters\":{\"level\":\"100\",\"attempt\":\"1\"}}\n".Length;
        int perFile = 450 / length;
        Assert.Equal(3, perFile);
        // Gives how many lines the current file holds, from 1 to 3. With 7 lines it is 6 % 3 + 1 =
        // 1: level 106 is current, 103 to 105 are in the old file, and 100 to 102 are gone. With 3
        // lines the file is exactly full and no old file exists yet.
        int inCurrent = (lines - 1) % perFile + 1;
        var levels = Enumerable.Range(100, lines).Select(level => $"\"level\":\"{level}\"").ToArray();
        AssertLevels(FilePath, levels[^inCurrent..]);
        if (lines > perFile) AssertLevels(file.OldPath, levels[^(inCurrent + perFile)..^inCurrent]);
        else Assert.False(System.IO.File.Exists(file.OldPath));
        Assert.False(System.IO.File.Exists(FilePath + ".2"));
        Assert.True(new FileInfo(FilePath).Length <= 450);
    }

    /// <summary>
    /// Checks number and order: line i must hold level i, with nothing before, between or after.
    /// </summary>
    private static void AssertLevels(string path, string[] levels)
    {
        var read = System.IO.File.ReadAllLines(path);
        Assert.Equal(levels.Length, read.Length);
        for (int i = 0; i < levels.Length; i++) Assert.Contains(levels[i], read[i]);
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("folder in the way")]
    public void AFileThatTakesNoWritesCostsOnlyTheLinesWithOneLineInTheLog(string trouble)
    {
        // Writes to /dev/full fail with "No space left on device", as on a full disk.
        if (trouble == "full disk") System.IO.File.CreateSymbolicLink(FilePath, "/dev/full");
        else Directory.CreateDirectory(FilePath);
        var file = File(limit: 200);

        // Five calls across all four services share the one file. None may throw, and together
        // they leave a single warning, not one per lost line.
        foreach (var call in new[] { "game start", "level achieved", "progression", "level complete", "install start" }) Call(file, call);

        Assert.Contains("Analytics lines cannot be written", Assert.Single(warnings));
    }
}
