using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>The offers' time on a bare scene: frame time in play, the clock's advance while the scene stands still, the clock's reading while it agrees.</summary>
public sealed class OfferClockTests
{
    private const float Frame = 1 / 60f;

    private readonly FakeClock wall = new(VideoGame.Noon);
    private readonly Scene scene;
    private readonly OfferClock clock = new();

    public OfferClockTests() => scene = new Scene(wall);

    private long Start => ClockGuard.Now(new FakeClock(VideoGame.Noon));

    private void Seconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++)
        {
            wall.AdvanceSeconds(Frame);
            scene.Step(Frame);
            clock.Now(scene);
        }
    }

    /// <summary>The scene stands still while the clock moves by <paramref name="moved"/>, then runs a frame.</summary>
    private void StandStill(double moved)
    {
        scene.NotifyPause(true);
        clock.Paused(scene);
        wall.AdvanceSeconds(moved);
        scene.NotifyPause(false);
        wall.AdvanceSeconds(Frame);
        scene.Step(Frame);
    }

    [Theory]
    // how far the clock moves in play, 10 s after the start | seconds of the offers' time 10 s later
    [InlineData(0, 20)]
    [InlineData(-3600, 20)]
    [InlineData(-86400, 20)]
    [InlineData(3600, 20)]
    [InlineData(0.97, 21)]                     // a clock set right by less than a second is followed
    [InlineData(-0.4, 19)]                     // and never read going back: the time stands until it is caught up
    public void InPlayTheOffersCountTheFramesAndReadTheClockOnlyWhileItAgrees(double moved, long after)
    {
        clock.Now(scene);
        Seconds(10.05);
        wall.AdvanceSeconds(moved);
        Seconds(10);
        Assert.Equal(Start + after, clock.Now(scene));
    }

    [Theory]
    // how far the clock moves while the scene stands still | seconds of the offers' time counted for it
    [InlineData(30, 30)]
    [InlineData(600, 600)]
    [InlineData(-3600, 0)]
    [InlineData(0, 0)]
    public void WhileTheSceneStandsStillTheOffersCountWhatTheClockMovedOnNeverLessThanNothing(double moved, long counted)
    {
        Seconds(5.5);
        long before = clock.Now(scene);

        StandStill(moved);

        Assert.Equal(before + counted, clock.Now(scene));
    }

    [Fact]
    public void ManyVideosInARowLeaveTheOffersOnTheClocksWholeSeconds()
    {
        Seconds(0.5);
        for (int i = 0; i < 200; i++)
        {
            StandStill(30);
            Seconds(2);
        }
        Assert.Equal(ClockGuard.Now(wall), clock.Now(scene));
    }
}
