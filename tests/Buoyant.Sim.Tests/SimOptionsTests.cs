/*
 * Checks the command line at two levels. SimOptions.Parse is called directly for the values it
 * returns and for the text of the SimOptionException it throws. The built Buoyant.Sim.dll is also
 * started through dotnet as a child process, because exit codes and the split between standard
 * output and standard error show only there. The process tests need the tool's build beside the
 * tests, in AppContext.BaseDirectory.
 */
using System.Diagnostics;

namespace Buoyant.Sim.Tests;

/// <summary>The command line: what it accepts, and a bad option as one line and exit code 2.</summary>
public sealed class SimOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed -4 starts with a dash like an option name, so this also holds the parser to
        // taking the word after an option as its value.
        var options = SimOptions.Parse(["--hours", "1.5", "--policy", "idle,active", "--seed", "-4", "--out", "results", "--data", SimTestData.ContentDir]);
        Assert.Equal(1.5, options.Hours);
        Assert.Equal(["idle", "active"], options.Policies);
        Assert.Equal(-4, options.Seed);
        Assert.Equal("results", options.Out);
        Assert.Equal(SimTestData.ContentDir, options.Data);
        Assert.Equal(Policy.Names, SimOptions.Parse(["--policy", "all"]).Policies);
    }

    /// <summary>
    /// Each row gives only a fragment of the message, so the wording around it may change. The row
    /// "1,5" keeps a decimal comma from being read as some other number, such as 15, and 9000 lies
    /// above the limit of 8760 hours.
    /// </summary>
    [Theory]
    [InlineData("--hours", "0", "--hours must be above 0")]
    [InlineData("--hours", "9000", "at most 8760")]
    [InlineData("--hours", "NaN", "--hours takes a number of hours")]
    [InlineData("--hours", "1,5", "--hours takes a number of hours")]
    [InlineData("--policy", "lazy", "--policy takes idle, casual, active or all")]
    [InlineData("--seed", "1.5", "--seed takes a whole number")]
    [InlineData("--out", " ", "--out needs a folder")]
    [InlineData("--data", "/no/such/folder", "--data: no folder")]
    [InlineData("--speed", "2", "unknown option '--speed'")]
    public void ABadOptionSaysWhatIsWrong(string option, string value, string message)
    {
        var e = Assert.Throws<SimOptionException>(() => SimOptions.Parse([option, value]));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AnOptionWithoutItsValueIsRefused()
        => Assert.Contains("--seed needs a value", Assert.Throws<SimOptionException>(() => SimOptions.Parse(["--seed"])).Message);

    [Theory]
    [InlineData("--hours", "-1")]
    [InlineData("--policy", "fast")]
    public void TheToolExitsWithTwoAndOneLine(string option, string value)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Buoyant.Sim.dll"), option, value }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(2, process.ExitCode);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Buoyant.Sim: ", error);
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsEveryOptionOnStandardOutputAndExitsWithZero(string help)
    {
        // The bad --hours after the help option must not matter: help wins, with exit code 0 and
        // nothing on standard error.
        var (code, output, error) = RunTool(help, "--hours", "-1");

        Assert.Equal((0, ""), (code, error));
        Assert.StartsWith("usage: Buoyant.Sim ", output);
        var optionLines = output.Split('\n').Where(line => line.StartsWith("  -", StringComparison.Ordinal)).ToArray();
        string[] options = ["--hours H", "--policy NAME", "--seed N", "--out DIR", "--data DIR", "-h, --help"];
        Assert.Equal(options.Length, optionLines.Length);
        // Options are compared by position, so their order in the help text counts. The space
        // after the name makes sure the name ends there and is not just the start of a longer one.
        for (int i = 0; i < options.Length; i++) Assert.StartsWith("  " + options[i] + " ", optionLines[i]);
    }

    [Fact]
    public void ABadOptionIsTheLineEveryToolOfOursWrites()
    {
        var (code, output, error) = RunTool("--seed");

        Assert.Equal((2, ""), (code, output));
        Assert.Equal("Buoyant.Sim: --seed needs a value (Buoyant.Sim --help lists the options)\n", error);
    }

    private static (int Code, string Output, string Error) RunTool(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args.Prepend(Path.Combine(AppContext.BaseDirectory, "Buoyant.Sim.dll"))) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end, so
        // the child cannot block on a full pipe that nobody reads.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, error.Result);
    }
}
