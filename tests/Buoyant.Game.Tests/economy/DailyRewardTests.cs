using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// The daily reward on the real scene: one claim a day moves the cycle on by one cell and starts it
/// again after the last, missed days cost nothing, a credit reward is minutes of the board's
/// production (at least 60 credits a minute), and the marker on the Daily button waits for the tutorial.
/// </summary>
public sealed class DailyRewardTests
{
    private const int Day = 86_400;

    /// <summary>The week as it looks with <paramref name="day"/> current and drawn as <paramref name="look"/>.</summary>
    private static string WeekWith(int day, char look, int days = 7) =>
        new(Enumerable.Range(1, days).Select(d => d < day ? DailyGame.Past : d == day ? look : DailyGame.Upcoming).ToArray());

    [Fact]
    public void EachDayOneClaimThroughThePointerMovesTheCycleOnByOneCellAndAfterTheLastItStartsAgain()
    {
        using var d = new DailyGame();
        var cycle = d.Main.Data.DailyRewards;
        int n = cycle.Length;
        for (int claim = 0; claim < 2 * n + 1; claim++)
        {
            int day = claim % n + 1;
            var cell = cycle[day - 1];
            var balance = cell.reward == DailyReward.Rewards.Money ? d.Main.Money : d.Main.Premium;
            Assert.True(d.MarkerShown, $"claim {claim}: the marker should call for today's reward");
            d.Open();
            Assert.Equal(WeekWith(day, DailyGame.Current), d.Week);
            Assert.True(d.ClaimOffered);
            double before = balance.Value;

            d.TapClaim();

            // No ship is open: a credit reward pays its minutes at 60 credits a minute.
            Assert.Equal(cell.reward == DailyReward.Rewards.Money ? 60 * cell.value : cell.value, balance.Value - before);
            Assert.Equal(WeekWith(day, DailyGame.Claimed), d.Week);
            Assert.False(d.ClaimOffered);
            Assert.False(d.MarkerShown);
            d.Close();

            // A load later the same day still shows today's cell claimed; the first after midnight shows the next.
            d.Game.PauseAndResume(secondsAway: 3600);
            d.Open();
            Assert.Equal(WeekWith(day, DailyGame.Claimed), d.Week);
            Assert.False(d.ClaimOffered);
            d.Close();
            d.Game.PauseAndResume(secondsAway: Day - 3600);
        }
        Assert.Equal(2 * n + 1, d.Daily.dailyCount);
    }

    [Fact]
    public void AfterThreeDaysWithoutPlayingTheNextCellNotThreeFurtherIsCurrentAndClaimable()
    {
        using var first = new DailyGame();
        first.Open();
        first.TapClaim();
        first.Game.Scene.NotifyQuit();

        using var later = new DailyGame(utcNow: first.Clock.UtcNow.AddDays(3), dataDir: first.Game.DataDir);
        Assert.True(later.MarkerShown);
        later.Open();
        Assert.Equal("PCUUUUU", later.Week);
        Assert.True(later.ClaimOffered);
        later.TapClaim();

        Assert.Equal(2, later.Daily.dailyCount);
        Assert.Equal("PKUUUUU", later.Week);
    }

    [Fact]
    public void AFirstLaunchShowsDayOneClaimableAndTheMarkerWaitsForTheTutorial()
    {
        using var game = GameHarness.Start(options: new MainSceneOptions { OpenPopup = PopupScreen.Popup.DailyRewardScreen });
        game.Seconds(0.5);
        var screen = game.Main.DailyRewardScreen;

        Assert.Equal("CUUUUUU", new string(screen.dailyRewards.Select(DailyGame.Look).ToArray()));
        Assert.True(screen.button!.SceneObject.ActiveSelf);
        Assert.True(game.Main.DailyRewards.canClaim());
        Assert.False(game.Main.Hud.DailyRewardMarker.ActiveSelf);
    }

    [Fact]
    public void TheTutorialsLastStepShowsTheMarkerWhenAClaimIsDue()
    {
        using var d = new DailyGame(seed: store => store.SetInt("tutorialStep", TutorialController.STEP_9));
        Assert.False(d.MarkerShown);

        d.Main.Tutorial.increase(TutorialController.STEP_9);

        Assert.True(d.Main.Tutorial.isDone());
        Assert.True(d.MarkerShown);
    }

    [Theory]
    // kinds of the opened ships | the day claimed | credits paid | gems paid
    [InlineData(new int[0], 1, 600, 0)]               // nothing opened: 60 credits a minute, 10 minutes
    [InlineData(new[] { 1 }, 1, 1_800, 0)]            // a Dinghy makes 3 a second: 180 a minute
    [InlineData(new[] { 1, 2 }, 1, 6_000, 0)]         // 10 a second: 600 a minute
    [InlineData(new[] { 1, 2 }, 7, 72_000, 0)]        // 120 minutes
    [InlineData(new[] { 1, 2 }, 3, 0, 2)]             // gems do not depend on the board
    public void ACreditRewardPaysItsMinutesOfTheOpenedShipsProductionAndAtLeast60CreditsAMinute(int[] opened, int day, double credits, double gems)
    {
        long yesterday = DailyGame.Seconds(VideoGame.Noon) - 12 * 3600;
        using var d = new DailyGame(DailyGame.Record(day - 1, yesterday), seed: store => BoardSeed.Board(store,
        [
            .. opened.Select((kind, i) => BoardSeed.Ship(kind, BoardSeed.Spot(i).X, BoardSeed.Spot(i).Y)),
            BoardSeed.Ship(3, BoardSeed.Spot(5).X, BoardSeed.Spot(5).Y, opened: false),
        ]));
        d.Open();
        double money = d.Main.Money.Value, premium = d.Main.Premium.Value;

        d.Screen.claim();

        Assert.Equal(credits, d.Main.Money.Value - money);
        Assert.Equal(gems, d.Main.Premium.Value - premium);
        Assert.Equal(Utils.formatNumber(credits + gems), d.Amount(day));
    }

    [Fact]
    public void AClaimWhileTodaysRewardIsClaimedPaysNothing()
    {
        using var d = new DailyGame();
        d.Open();
        d.TapClaim();
        double money = d.Main.Money.Value;

        d.Screen.claim();

        Assert.Equal(money, d.Main.Money.Value);
        Assert.Equal(1, d.Daily.dailyCount);
    }
}
