namespace Buoyant.Video.Tests;

/// <summary>The seconds a clip held the player in front, from the frames' monotonic readings.</summary>
public sealed class WatchTimeTests
{
    [Theory]
    // frames after a start at 100 s: reading, m when the window is minimised at that frame | seconds watched
    [InlineData("101 102 103", 3)]
    [InlineData("101 102m 3702m 3703 3704", 2)]        // minimised for an hour: the gaps into, during and out of it count nothing
    [InlineData("101 3701 3702", 2)]                   // a gap of an hour between two frames (a clock that counts a machine's sleep)
    [InlineData("101 105 106", 6)]                     // a stall of 4 s still counts: the player sat in front of it
    [InlineData("101 99 100 101", 1)]                  // a reading that goes back counts nothing, nor the way back up
    [InlineData("", 0)]
    public void TheSecondsWatchedLeaveOutTheMinimisedSpansAndTheLongGaps(string frames, double watched)
    {
        var watch = new WatchTime(100);
        foreach (var frame in frames.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool minimised = frame.EndsWith('m');
            watch.Note(double.Parse(frame.TrimEnd('m'), System.Globalization.CultureInfo.InvariantCulture), minimised);
        }
        Assert.Equal(watched, watch.Seconds, 6);
    }
}
