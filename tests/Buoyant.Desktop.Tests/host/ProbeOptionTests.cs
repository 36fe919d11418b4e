/*
 * Checks the options that change how the window draws or what the host records, all through
 * HostOptions.Parse. File options come back as full paths, the input lag is a bounded whole
 * number, and an option left out yields false, null or 0.
 */
namespace Buoyant.Desktop.Tests;

/// <summary>The command line's drawing and probe options: multisampling, the perf log, the draw list and the input lag.</summary>
public sealed class ProbeOptionTests
{
    [Fact]
    public void WithoutTheOptionsTheWindowHasNoMultisamplingAndNothingIsLogged()
    {
        var options = HostOptions.Parse([]);

        Assert.Equal((false, null, null), (options.Msaa, options.PerfLog, options.DrawList));
    }

    [Fact]
    public void TheOptionsAreTakenWithTheirFilesAsFullPaths()
    {
        // --msaa takes no value, so the word after it must be read as the next option and not
        // swallowed.
        var options = HostOptions.Parse(["--msaa", "--perf-log", "frames.csv", "--draw-list", "draws.txt"]);

        Assert.True(options.Msaa);
        // A relative name is resolved against the current directory at parse time.
        Assert.Equal(Path.GetFullPath("frames.csv"), options.PerfLog);
        Assert.Equal(Path.GetFullPath("draws.txt"), options.DrawList);
    }

    [Theory]
    [InlineData("--perf-log")]
    [InlineData("--draw-list")]
    public void AFileOptionNeedsItsFileAndEveryOptionIsInTheUsageText(string option)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse([option]));

        Assert.Equal($"{option} needs a value", error.Message);
        Assert.Contains(option + " FILE", HostOptions.Usage);
        Assert.Contains("--msaa", HostOptions.Usage);
    }

    /// <summary>
    /// Covers both ends of the accepted range, 0 and 500.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("120", 120)]
    [InlineData("500", 500)]
    public void TheInputLagIsAWholeNumberOfMilliseconds(string value, int expected)
    {
        Assert.Equal(0, HostOptions.Parse([]).InputLagMs);
        Assert.Equal(expected, HostOptions.Parse(["--input-lag", value]).InputLagMs);
    }

    /// <summary>
    /// 501 is one past the upper end; 2.5 lies within the range and is refused only because it is
    /// not whole.
    /// </summary>
    [Theory]
    [InlineData("501")]
    [InlineData("-5")]
    [InlineData("2.5")]
    [InlineData("soon")]
    public void AnInputLagOutOfRangeIsRefusedByName(string value)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--input-lag", value]));

        Assert.Equal($"--input-lag needs a whole number of milliseconds from 0 to 500, not '{value}'", error.Message);
    }
}
