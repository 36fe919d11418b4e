using System.Numerics;
using Buoyant.Game.Tests.Board;

namespace Buoyant.Game.Tests.Economy;

/// <summary>What a rewarded video's time pays: the board's full income for it and as much time towards the next arrival.</summary>
public sealed class VideoTimeTests
{
    /// <summary>A board with opened ships earning 10 credits a second, a money boost of five minutes, and the user controller.</summary>
    private sealed class Fixture
    {
        public readonly BoardFixture Board = new BoardFixture().Started();
        public readonly MoneyBoost Boost;
        public readonly UserController User;

        public Fixture()
        {
            Board.Place(1, new Vector2(-200, 0));                              // kind 1 earns 10 a second here
            Board.Place(1, new Vector2(200, 300), opened: false);             // a closed ship earns nothing
            Boost = Board.Scene.CreateObject("Boost").AddComponent<MoneyBoost>();
            Boost.durationInSeconds = 300;
            Boost.bonus = 2;
            User = Board.Scene.CreateObject("User").AddComponent<UserController>();
            User.shipManager = Board.Board;
            User.credits = Board.Money;
            User.moneyBoost = Boost;
        }

        public long Now => ClockGuard.Now(Board.Clock);
    }

    [Theory]
    // seconds the video took | the boost's end, seconds after the video's start (none: 0) | credits | seconds towards the next arrival
    [InlineData(30, null, 300, 30)]
    [InlineData(30, 10L, 400, 30)]             // ten of its seconds boosted count twice
    [InlineData(30, 60L, 600, 30)]
    [InlineData(30, -5L, 300, 30)]             // a boost that ended before the video adds nothing
    [InlineData(0, null, 0, 0)]
    [InlineData(900, null, 1200, 120)]         // a video left standing (the game minimised) pays its longest
    [InlineData(-50, null, 0, 0)]              // the clock set back during the video
    public void AVideoPaysTheIncomeOfItsTimeAndMovesTheArrivalsOn(int seconds, long? boostEnd, double credits, double arrivalSeconds)
    {
        var f = new Fixture();
        double timer = f.Board.Board.lastSpawn;
        if (boostEnd is long end) f.Boost.endTime = f.Now + end;

        f.User.onVideoStart();
        f.Board.Clock.AdvanceSeconds(seconds);
        f.Boost.endTime = f.Now + 300;             // the video's own reward: a boost from now on, not counted
        f.User.onVideoDone();

        Assert.Equal(credits, f.Board.Money.Value);
        Assert.Equal(timer + arrivalSeconds, f.Board.Board.lastSpawn);
    }

    [Fact]
    public void AVideoPaysOnceAndAnEndWithoutAStartPaysNothing()
    {
        var f = new Fixture();
        double timer = f.Board.Board.lastSpawn;
        f.User.onVideoDone();
        Assert.Equal(0, f.Board.Money.Value);

        f.User.onVideoStart();
        f.Board.Clock.AdvanceSeconds(20);
        f.User.onVideoDone();
        f.Board.Clock.AdvanceSeconds(20);
        f.User.onVideoDone();

        Assert.Equal(200, f.Board.Money.Value);
        Assert.Equal(timer + 20, f.Board.Board.lastSpawn);
    }
}
