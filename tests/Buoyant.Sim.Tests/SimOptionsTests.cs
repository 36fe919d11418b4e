/*
 * Covers option parsing at two levels. Three of the tests call SimOptions.Parse in process and
 * look at the parsed values or the SimOptionException message; the last starts the built
 * Buoyant.Sim.dll as a child process and checks its exit code and streams. That one needs dotnet
 * on the PATH and the dll in the test's output folder.
 */
using System.Diagnostics;

namespace Buoyant.Sim.Tests;

/// <summary>The command line: what it accepts, and a bad option as one line and exit code 2.</summary>
public sealed class SimOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The folder after --data has to exist, because Parse refuses a missing one.
        var options = SimOptions.Parse(["--hours", "1.5", "--policy", "idle,active", "--seed", "-4", "--out", "results", "--data", SimTestData.ContentDir]);
        Assert.Equal(1.5, options.Hours);
        Assert.Equal(["idle", "active"], options.Policies);
        Assert.Equal(-4, options.Seed);
        Assert.Equal("results", options.Out);
        Assert.Equal(SimTestData.ContentDir, options.Data);
        Assert.Equal(Policy.Names, SimOptions.Parse(["--policy", "all"]).Policies);
    }

    /// <summary>
    /// Each message is a fragment found by Contains, so the words around it may change. NaN needs
    /// its own row because it fails every comparison, so range checks alone can miss it; "1,5" must
    /// be refused, not read as 15.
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
        // Reading to the end before WaitForExit keeps the child from blocking on a full error pipe
        // while the test waits.
        string error = process.StandardError.ReadToEnd();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(2, process.ExitCode);
        // Dropping empty entries ignores the final newline, so a stack trace would fail here but
        // one ended line passes.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Buoyant.Sim: ", error);
        Assert.Equal("", output);
    }
}
