/*
 * Checks the shared command-line layer against one small option table, made for a pretend program
 * called Tool. Most tests go through a local helper that hands the arguments to the table with
 * in-memory writers and gives back the exit code, both texts and the options the program body
 * received. Others call the parser directly, read the usage text, or build further tables from the
 * same option rows. The table is static and shared, which works because its rows return changed
 * copies of an immutable record.
 */
using Buoyant.Engine;

namespace Buoyant.Engine.Tests;

/// <summary>
/// The command-line layer every program of ours shares: --help on standard output with exit code
/// 0, a bad command line as one line on standard error with exit code 2, and the usage text written
/// from the options' own rows.
/// </summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Record equality lets a test compare all the options at once, and the initial values are what
    /// an empty command line must yield.
    /// </summary>
    private sealed record Picked
    {
        public int Count { get; init; } = 1;
        public bool Loud { get; init; }
        public string? Folder { get; init; }
    }

    /// <summary>
    /// Each row turns the options so far into a new copy. The last function judges the finished
    /// result, so a rule that spans two options does not depend on their order.
    /// </summary>
    private static readonly CommandLine<Picked> Line = new("Tool",
    [
        new("--count", "N", "how many, from 1 to 9",
            (o, v) => o with { Count = int.TryParse(v, out int n) && n is >= 1 and <= 9 ? n : throw new ArgumentException($"--count needs 1 to 9, not '{v}'") }),
        new("--loud", "say more", o => o with { Loud = true }),
        new("--folder", "DIR", "where it goes,\nmade when missing", (o, v) => o with { Folder = v }),
    ], o => o.Loud && o.Folder == null ? throw new ArgumentException("--loud needs --folder") : o);

    /// <summary>
    /// The body returns 7, which differs from the help code 0 and the error code 2, so a 7 proves
    /// that the body's own result came through. Ran stays null when the body was never called.
    /// </summary>
    private static (int Code, string Output, string Error, Picked? Ran) Run(params string[] args)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        Picked? ran = null;
        int code = Line.Run(args, options => { ran = options; return 7; }, output, error);
        return (code, output.ToString(), error.ToString(), ran);
    }

    /// <summary>
    /// Help wins even after an unknown option or a bad value: "--count 99 -h" prints the usage, not
    /// the range error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--count", "2", "--help")]
    [InlineData("--bogus", "--help")]
    [InlineData("--count", "99", "-h")]
    public void HelpWhereAnOptionMayStandPrintsTheUsageAndExitsWithZeroWithoutRunning(params string[] args)
    {
        var (code, output, error, ran) = Run(args);

        Assert.Equal((CommandLine.HelpShown, "", (Picked?)null), (code, error, ran));
        // The comparison above would follow a changed constant, so the number itself is pinned
        // here.
        Assert.Equal(0, CommandLine.HelpShown);
        Assert.Equal(Line.Usage + Environment.NewLine, output);
    }

    /// <summary>
    /// An option that takes a value consumes the next word whatever it looks like, so this "--help"
    /// becomes the folder and the body runs.
    /// </summary>
    [Fact]
    public void HelpAsTheValueOfAnOptionIsThatValue()
    {
        var (code, output, _, ran) = Run("--folder", "--help");

        Assert.Equal((7, ""), (code, output));
        Assert.Equal("--help", ran!.Folder);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "count" }, "unknown option 'count'")]
    [InlineData(new[] { "--count" }, "--count needs a value")]
    [InlineData(new[] { "--count", "12" }, "--count needs 1 to 9, not '12'")]
    [InlineData(new[] { "--loud" }, "--loud needs --folder")]
    public void ABadCommandLineIsOneLineOnStandardErrorAndExitCodeTwo(string[] args, string message)
    {
        var (code, output, error, ran) = Run(args);

        Assert.Equal((CommandLine.BadCommandLine, "", (Picked?)null), (code, output, ran));
        Assert.Equal(2, CommandLine.BadCommandLine);
        Assert.Equal($"Tool: {message} (Tool --help lists the options){Environment.NewLine}", error);
        // Parse throws the bare message; Run adds the program's name and the hint around it.
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => Line.Parse(args)).Message);
    }

    [Fact]
    public void AGoodCommandLineRunsWithItsOptionsReadInOrderAndRunsExitCode()
    {
        // The second --count replaces the first, leaving 4, and --loud may come before the
        // --folder it needs.
        var (code, output, error, ran) = Run("--count", "3", "--loud", "--folder", "out", "--count", "4");

        Assert.Equal((7, "", ""), (code, output, error));
        Assert.Equal(new Picked { Count = 4, Loud = true, Folder = "out" }, ran);
        Assert.Equal(new Picked(), Line.Parse([]));
    }

    /// <summary>
    /// The body throws the same exception type that the parser uses for bad input, so Run must let
    /// it through and print nothing.
    /// </summary>
    [Fact]
    public void WhatTheRunThrowsIsNotTakenForABadCommandLine()
    {
        var error = new StringWriter();

        Assert.Throws<ArgumentException>(() => Line.Run([], _ => throw new ArgumentException("broken"), TextWriter.Null, error));
        Assert.Equal("", error.ToString());
    }

    /// <summary>
    /// The longest left part, "--folder DIR", has 12 characters; with two spaces on either side,
    /// help text and its continuation lines start after 16.
    /// </summary>
    [Fact]
    public void TheUsageListsEveryOptionWithItsHelpInOneColumn()
    {
        Assert.Equal(
            "usage: Tool [--help] [--count N] [--loud] [--folder DIR]\n" +
            "  --count N     how many, from 1 to 9\n" +
            "  --loud        say more\n" +
            "  --folder DIR  where it goes,\n" +
            "                made when missing\n" +
            "  -h, --help    print this text and exit",
            Line.Usage);
    }

    [Fact]
    public void ALongSynopsisWrapsUnderTheProgramsName()
    {
        var many = Enumerable.Range(0, 12).Select(i => new CommandOption<Picked>($"--option-{i}", "VALUE", "x", (o, _) => o)).ToArray();
        // Wrapped synopsis lines start with 12 spaces and a bracket, so the first line starting
        // with two spaces and dashes is an option row and ends the synopsis.
        var lines = new CommandLine<Picked>("Tool", many).Usage.Split('\n').TakeWhile(l => !l.StartsWith("  --", StringComparison.Ordinal)).ToArray();

        Assert.True(lines.Length > 1);
        Assert.All(lines, line => Assert.True(line.Length <= CommandLine.UsageWidth, line));
        Assert.All(lines.Skip(1), line => Assert.StartsWith(new string(' ', "usage: Tool ".Length) + "[", line));
        // Twelve options and the built-in help make 13 brackets: wrapping loses and repeats none.
        Assert.Equal(13, lines.Sum(l => l.Count(c => c == '[')));
    }

    [Theory]
    [InlineData("--count")]
    [InlineData("--help")]
    public void AnOptionNamedTwiceOrNamedLikeHelpIsRefusedWhenTheTableIsMade(string name)
    {
        var again = new CommandOption<Picked>(name, "x", o => o);

        Assert.Throws<ArgumentException>(() => new CommandLine<Picked>("Tool", [.. Line.Options, again]));
        // A name without leading dashes is refused by the option itself, before any table exists.
        Assert.Throws<ArgumentException>(() => new CommandOption<Picked>("count", "x", o => o));
    }
}
