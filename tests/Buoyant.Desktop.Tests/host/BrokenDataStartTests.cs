/*
 * Starts the game as a child process and judges it from outside, by exit code, output streams and
 * the folders it leaves. The theory damages a private copy of the data through an entry in
 * breakers, runs that copy and compares its message with the matching row of Cases. The two facts
 * cover the order of checks when a display is offered, and a start with intact data but no
 * display, which ends with a different exit code.
 */
using System.Text;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// Broken data stops the real game at start: exit code 3 and one line on stderr naming the file,
/// nothing on stdout, no stack trace, nothing written, whatever the fault.
/// </summary>
public sealed class BrokenDataStartTests
{
    /// <summary>
    /// Asserts that the text is there before replacing it, so a change in the shipped data fails
    /// here instead of letting the game run on unbroken data. Every occurrence in the file is
    /// replaced.
    /// </summary>
    private static void Replace(string path, string from, string to)
    {
        string text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// Keyed by the fault names that Cases uses, so a new fault needs an entry in both. Each action
    /// gets the data folder of the copy and may delete it. The invalid UTF-8 entry writes 19 valid
    /// bytes, offsets 0 to 18, so the first bad byte sits at offset 19, the number its row expects.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> breakers = new()
    {
        ["ship id not a number"] = data => Replace(Path.Combine(data, "resources/Ships/ship_03.json"), "\"id\": 3", "\"id\": \"three\""),
        ["type with a line break and a terminal escape"] = data =>
            Replace(Path.Combine(data, "upgrades.json"), "\"type\": \"ShipSpawnQuality\"", "\"type\": \"Ship\\nSpawn\\u001b[2J\""),
        ["picture the art book lacks"] = data => Replace(Path.Combine(data, "resources/Ships/ship_05.json"), "\"sprite\": \"ship_5\"", "\"sprite\": \"ship_55\""),
        ["negative starting balance"] = data => Replace(Path.Combine(data, "values.json"), "\"initial\": 1000", "\"initial\": -1e9"),
        ["invalid UTF-8"] = data => File.WriteAllBytes(Path.Combine(data, "values.json"), [.. "{\"DoubleValues\": [\""u8, 0xC0, 0xAF]),
        ["file is a folder"] = data => { File.Delete(Path.Combine(data, "upgrades.json")); Directory.CreateDirectory(Path.Combine(data, "upgrades.json")); },
        ["data folder missing"] = data => Directory.Delete(data, recursive: true),
        ["reduced-motion switch renamed"] = data => Replace(Path.Combine(data, "values.json"), "\"reducedMotion\"", "\"reducedMotions\""),
    };

    /// <summary>
    /// Each row holds the fault's key in breakers, the file the message must name, relative to the
    /// data folder, and a part of the message. An empty file means the data folder itself.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "ship id not a number", "resources/Ships/ship_03.json", "ship #3" },
        { "type with a line break and a terminal escape", "upgrades.json", "type 'Ship\\nSpawn\\u001B[2J' is not an upgrade type" },
        { "picture the art book lacks", "resources/Ships/ship_05.json", "sprite 'ship_55' names no picture" },
        { "negative starting balance", "values.json", "value 'money': initial is -1000000000" },
        { "invalid UTF-8", "values.json", "invalid bytes at byte offset 19" },
        { "file is a folder", "upgrades.json", "this is a folder, not a file" },
        { "data folder missing", "", "the data folder does not exist" },
        { "reduced-motion switch renamed", "values.json", "BoolValue 'reducedMotion': the game needs this switch" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameStopsWithOneLineOnStderrAndExitCodeThree(string fault, string file, string problem)
    {
        using var game = new BrokenDataGame();
        // The constructor has already copied the data, so the damage must come after it and before
        // Run.
        breakers[fault](game.DataDir);

        var (exitCode, stdout, stderr) = game.Run();

        Assert.True(exitCode == 3, $"exit code {exitCode}, stderr:\n{stderr}");
        Assert.Equal("", stdout);
        // Splitting "line\n" gives "line" and an empty piece; dropping the last piece leaves one
        // element, and Single fails on none or on several.
        string line = Assert.Single(stderr.Split(Environment.NewLine)[..^1]);
        // The dropped piece could have been text without a line end; comparing with the whole
        // stream rules that out.
        Assert.Equal(stderr, line + Environment.NewLine);
        Assert.StartsWith($"Buoyant: the game data is broken: {Path.TrimEndingDirectorySeparator(Path.Combine(game.DataDir, file))}: ", line);
        Assert.Contains(problem, line);
        // The type with a line break and an escape must reach the terminal in escaped form, not as
        // raw control characters.
        Assert.DoesNotContain(line, char.IsControl);
        Assert.False(Directory.Exists(game.SaveDir), "the game wrote into its data folder before checking its data");
    }

    /// <summary>
    /// With raylib at hand and a display to connect to, the data fault, found on the loading thread,
    /// is reported before any window call: the display (a socket that counts who connects, then hangs
    /// up) never hears from the game.
    /// </summary>
    [Fact]
    public void ADataFaultIsReportedBeforeAnyWindowCall()
    {
        // Declared before the game so that it is already listening when the game starts and is
        // disposed after it.
        using var display = new CountingDisplay();
        using var game = new BrokenDataGame(withNativeLibraries: true);
        breakers["negative starting balance"](game.DataDir);

        var (exitCode, stdout, stderr) = game.Run(display.Name);

        Assert.True(exitCode == 3, $"exit code {exitCode}, stderr:\n{stderr}");
        Assert.Equal("", stdout);
        Assert.StartsWith("Buoyant: the game data is broken: ", Assert.Single(stderr.Split(Environment.NewLine)[..^1]));
        // Read after Run has returned, when the game has ended and can make no further connection.
        Assert.Equal(0, display.Connections);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLineAndWritesNothing()
    {
        // The path is only made up here, not created, so if the folder exists at the end, the game
        // made it.
        string saveDir = Path.Combine(Path.GetTempPath(), "buoyant-nodisplay-" + Guid.NewGuid().ToString("N"));
        var start = new System.Diagnostics.ProcessStartInfo("dotnet");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Buoyant.dll"), "--data-dir", saveDir }) start.ArgumentList.Add(a);
        // The child inherits this process's environment, so both variables must go, or a
        // developer's own desktop would give the game a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        var (exitCode, stdout, stderr) = GameProcess.RunToEnd(start, TimeSpan.FromMinutes(1), "the game did not stop without a display within a minute");

        // Code 4 tells a missing display from broken data, which ends with 3.
        Assert.True(exitCode == 4, $"exit code {exitCode}, stderr:\n{stderr}");
        Assert.Equal("", stdout);
        Assert.StartsWith("Buoyant: no window can be opened: there is no display", Assert.Single(stderr.Split(Environment.NewLine)[..^1]));
        Assert.False(Directory.Exists(saveDir), "the game wrote into its data folder without a window to show");
    }
}
