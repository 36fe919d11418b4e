/*
 * Starts the built programs as separate processes and compares their exit code, standard output
 * and standard error exactly. Every test goes through RunProgram, which runs the dll lying beside
 * the tests with no display set and with the cache folder redirected to one of the test's own. The
 * two option tables are the expected help text, in order, so adding, removing or moving an option
 * in a program means changing its table too.
 */
using System.Diagnostics;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The command lines of the built game and kill test, as a player or a script meets them: --help
/// lists every option on standard output and exits with 0, a bad option is one line on standard
/// error and exit code 2. Both run without a display: neither opens a window.
/// </summary>
public sealed class ProgramCommandLineTests : IDisposable
{
    /// <summary>
    /// The order counts: the help test compares entry i with the i-th option line printed.
    /// </summary>
    private static readonly string[] GameOptions =
    [
        "--data-dir DIR", "--frames N", "--screenshot FILE.png", "--debug", "--size WxH", "--open-popup NAME",
        "--video-load-seconds S", "--video-fail-rate R", "--video-seconds S", "--video-seed N", "--autosave-seconds S",
        "--msaa", "--perf-log FILE", "--draw-list FILE", "--import FILE", "--log-to-terminal", "--input-lag MS", "-h, --help",
    ];

    private static readonly string[] KillTestOptions =
    [
        "--rounds N", "--seed N", "--keep DIR", "--display :N", "--autosave-seconds S", "--game FILE", "-h, --help",
    ];

    // The game's start-up record goes to the cache folder: a folder of the test's own, removed at the end.
    private readonly string cache = Path.Combine(Path.GetTempPath(), "buoyant-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run may end without creating the folder, and deleting a missing one would throw.
        if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
    }

    public static TheoryData<string, string[]> Programs => new()
    {
        { "Buoyant", GameOptions },
        { "Buoyant.KillTest", KillTestOptions },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void HelpListsEveryOptionOnStandardOutputAndExitsWithZero(string program, string[] options)
    {
        foreach (var help in new[] { "--help", "-h" })
        {
            var (code, output, error) = RunProgram(program, help);

            Assert.Equal((0, ""), (code, error));
            Assert.StartsWith($"usage: {program} ", output);
            // Only lines indented by exactly two spaces before a dash count as options, so the
            // usage line and deeper-indented continuation lines are skipped.
            var optionLines = output.Split('\n').Where(line => line.StartsWith("  -", StringComparison.Ordinal)).ToArray();
            Assert.Equal(options.Length, optionLines.Length);
            // The space after the option makes the match end there: "--debug" would not pass for a
            // longer name such as "--debug-all". The length check above keeps the index in range
            // and catches extra options.
            for (int i = 0; i < options.Length; i++)
                Assert.StartsWith("  " + options[i] + " ", optionLines[i]);
        }
    }

    /// <summary>
    /// Covers an unknown name, a value out of range, a missing value, an option that depends on
    /// another, and a decimal comma, which is refused and not read as a point.
    /// </summary>
    [Theory]
    [InlineData("Buoyant", new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData("Buoyant", new[] { "--frames", "0" }, "--frames needs a positive whole number, not '0'")]
    [InlineData("Buoyant", new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData("Buoyant", new[] { "--autosave-seconds" }, "--autosave-seconds needs a value")]
    [InlineData("Buoyant.KillTest", new[] { "--rounds", "0" }, "--rounds needs a positive whole number, not '0'")]
    [InlineData("Buoyant.KillTest", new[] { "--autosave-seconds", "0,05" }, "--autosave-seconds needs a number of seconds from 0.01 to 3600, such as 0.5, not '0,05'")]
    [InlineData("Buoyant.KillTest", new[] { "--speed" }, "unknown option '--speed'")]
    public void ABadOptionIsOneLineOnStandardErrorAndExitCodeTwo(string program, string[] args, string message)
    {
        var (code, output, error) = RunProgram(program, args);

        Assert.Equal((2, ""), (code, output));
        // Comparing the whole text, with its single line end, rules out a stack trace or a second
        // message.
        Assert.Equal($"{program}: {message} ({program} --help lists the options)\n", error);
    }

    [Fact]
    public void AKillTestKeepFolderThatHoldsFilesIsABadOption()
    {
        // The cache folder doubles as the folder to keep. It must hold a file before the program
        // starts; an empty file is enough to make it count as not empty.
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, "left.txt"), "");

        var (code, output, error) = RunProgram("Buoyant.KillTest", "--keep", cache);

        Assert.Equal((2, ""), (code, output));
        Assert.Equal($"Buoyant.KillTest: --keep needs a new or empty folder, and '{cache}' holds files (Buoyant.KillTest --help lists the options)\n", error);
    }

    /// <summary>
    /// Runs one program to its end and returns what it left; both texts are complete by then. Fails
    /// the test if the dll is missing or the process does not end.
    /// </summary>
    private (int Code, string Output, string Error) RunProgram(string program, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, program + ".dll");
        Assert.True(File.Exists(dll), $"{program} was not built next to the tests: {dll}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Without these two variables a program that tried to open a window could not put one on
        // the screen of whoever runs the tests.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_CACHE_HOME"] = cache;
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is read here. Reading one
        // after the other could block for ever: the program would wait on a full error pipe while
        // this method waited for its output to end.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        // Must come before ExitCode, which throws while the process is still running.
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), $"{program} {string.Join(' ', args)} did not end within a minute");
        return (process.ExitCode, output, error.Result);
    }
}
