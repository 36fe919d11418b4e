/*
 * Parses command lines in process with HostOptions.Parse and checks the VideoSettings that come
 * out, or the exact text of the ArgumentException. The defaults of 1.5 seconds to load, a fail
 * rate of 0.1, clips of 15 seconds and no seed are repeated in the expected values of the good
 * cases, so a changed default has to be changed there as well.
 */
using Buoyant.Video;

namespace Buoyant.Desktop.Tests;

/// <summary>The command-line options of the sponsor videos.</summary>
public sealed class VideoOptionTests
{
    [Fact]
    public void WithoutOptionsTheVideosUseTheDocumentedDefaults()
    {
        var video = HostOptions.Parse([]).Video;

        // The cast gives the bare null a type, so that both tuples have the same one. A null seed
        // means that none was given.
        Assert.Equal((1.5, 0.1, 15.0, (int?)null), (video.LoadSeconds, video.FailRate, video.ClipSeconds, video.Seed));
    }

    /// <summary>
    /// The ends of the ranges are allowed: 0 and 600 for loading, 0 and 1 for the rate, 1 for the
    /// clip. "-12" shows that a value starting with a dash is taken as the value and not as another
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--video-load-seconds", "0", 0.0, 0.1, 15.0, null)]
    [InlineData("--video-load-seconds", "0.25", 0.25, 0.1, 15.0, null)]
    [InlineData("--video-load-seconds", "600", 600.0, 0.1, 15.0, null)]
    [InlineData("--video-fail-rate", "0", 1.5, 0.0, 15.0, null)]
    [InlineData("--video-fail-rate", "1", 1.5, 1.0, 15.0, null)]
    [InlineData("--video-fail-rate", "0.35", 1.5, 0.35, 15.0, null)]
    [InlineData("--video-seconds", "1", 1.5, 0.1, 1.0, null)]
    [InlineData("--video-seconds", "4.5", 1.5, 0.1, 4.5, null)]
    [InlineData("--video-seed", "-12", 1.5, 0.1, 15.0, -12)]
    [InlineData("--video-seed", "2147483647", 1.5, 0.1, 15.0, int.MaxValue)]
    public void AGoodValueSetsItsSettingAndLeavesTheOthers(string option, string value, double load, double rate, double clip, int? seed)
    {
        var video = HostOptions.Parse([option, value]).Video;

        Assert.Equal((load, rate, clip, seed), (video.LoadSeconds, video.FailRate, video.ClipSeconds, video.Seed));
    }

    [Fact]
    public void TheOptionsCombineWithEachOtherAndTheRest()
    {
        // Mixes options with and without a value: if "--debug" took the word after it, or a video
        // option left its value behind, the rest would be misread.
        var options = HostOptions.Parse(["--debug", "--video-load-seconds", "0.2", "--video-fail-rate", "0", "--video-seconds", "3", "--video-seed", "5", "--size", "540x960"]);

        Assert.True(options.Debug);
        // Passes only while VideoSettings compares by value, since the two objects are different
        // instances.
        Assert.Equal(new VideoSettings { LoadSeconds = 0.2, FailRate = 0, ClipSeconds = 3, Seed = 5 }, options.Video);
    }

    /// <summary>
    /// Some values need more than a plain range check. NaN is neither below 0 nor above 600, "1,5"
    /// would become 15 if the comma were read as a group separator, and 9999999999 does not fit an
    /// int, whose largest value is 2147483647. An empty text counts as a bad value, not as a
    /// missing one.
    /// </summary>
    [Theory]
    [InlineData("--video-load-seconds", "-1", "--video-load-seconds needs a number of seconds from 0 to 600, not '-1'")]
    [InlineData("--video-load-seconds", "601", "--video-load-seconds needs a number of seconds from 0 to 600, not '601'")]
    [InlineData("--video-load-seconds", "NaN", "--video-load-seconds needs a number of seconds from 0 to 600, not 'NaN'")]
    [InlineData("--video-load-seconds", "1,5", "--video-load-seconds needs a number of seconds from 0 to 600, not '1,5'")]
    [InlineData("--video-fail-rate", "1.01", "--video-fail-rate needs a number from 0 to 1, not '1.01'")]
    [InlineData("--video-fail-rate", "-0.1", "--video-fail-rate needs a number from 0 to 1, not '-0.1'")]
    [InlineData("--video-fail-rate", "10%", "--video-fail-rate needs a number from 0 to 1, not '10%'")]
    [InlineData("--video-fail-rate", "Infinity", "--video-fail-rate needs a number from 0 to 1, not 'Infinity'")]
    [InlineData("--video-seconds", "0.5", "--video-seconds needs a number of seconds from 1 to 600, not '0.5'")]
    [InlineData("--video-seconds", "1e3", "--video-seconds needs a number of seconds from 1 to 600, not '1e3'")]
    [InlineData("--video-seconds", "", "--video-seconds needs a number of seconds from 1 to 600, not ''")]
    [InlineData("--video-seed", "1.5", "--video-seed needs a whole number, not '1.5'")]
    [InlineData("--video-seed", "9999999999", "--video-seed needs a whole number, not '9999999999'")]
    public void ABadValueIsRefusedWithAMessageThatNamesTheOptionItsRangeAndTheValue(string option, string value, string message)
    {
        // Assert.Throws accepts this exact type only, not a derived one such as
        // ArgumentOutOfRangeException. A parameter name passed to the exception would also fail
        // the next check, because .NET appends it to Message.
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse([option, value]));

        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("--video-load-seconds")]
    [InlineData("--video-fail-rate")]
    [InlineData("--video-seconds")]
    [InlineData("--video-seed")]
    public void AnOptionWithoutItsValueSaysSoAndTheUsageNamesIt(string option)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse([option]));

        Assert.Equal($"{option} needs a value", e.Message);
        // Ties the parser to the help text: an option that is parsed but not described fails here.
        Assert.Contains(option, HostOptions.Usage);
    }
}
