namespace Buoyant.Desktop.Tests;

/// <summary>The command line's drawing and probe options: multisampling, the perf log and the draw list.</summary>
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
        var options = HostOptions.Parse(["--msaa", "--perf-log", "frames.csv", "--draw-list", "draws.txt"]);

        Assert.True(options.Msaa);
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
}
