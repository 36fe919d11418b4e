/*
 * Plays the money boost's rewarded video from the offer to the payout, and checks when the offers
 * at the side react to the pointer. The first test records income, arrival timer and ship
 * positions as the video begins, lets the host's loop run on, and compares them before and after
 * the video is finished. The second starts at different tutorial steps and hit-tests the offers'
 * buttons without tapping them.
 */
namespace Buoyant.Game.Tests;

/// <summary>The money boost's video played through the pointer on the real scene, and where its offer takes the pointer.</summary>
public sealed class BoostVideoPlaythroughTests
{
    [Fact]
    public void TheWorldStandsStillWhileTheVideoPlaysAndItsTimeAndTheBoostArePaidAfterIt()
    {
        using var culture = new CultureScope("en-US");
        using var v = new VideoGame(store => BoardSeed.Board(store, BoardSeed.Ship(1, -300, -300), BoardSeed.Ship(2, 300, 300)));
        var main = v.Main;
        v.LoadVideo();
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);
        Assert.Equal("10/s", main.Income.moneyText!.text);
        var paid = v.Changes(main.Money);
        int ships = main.Board.Ships.Count;

        v.Game.Tap(v.Boost.button!.SceneObject);
        Assert.True(v.BonusMoney.SceneObject.ActiveSelf);
        v.ToStartOfSecond();
        v.TapPlay(v.BonusMoney);

        Assert.True(v.Ads.Playing && v.Game.Scene.IsPaused && main.SaveController.videoRunning);
        // Read only once the video is playing, so whatever changes afterwards happened during the
        // pause.
        double money = main.Money.Value, arrival = main.Board.Arrivals.lastSpawn;
        var where = main.Board.Ships.Select(s => s.SceneObject.AnchoredPosition).ToArray();
        v.Game.Seconds(30);                        // the host's loop goes on while the video plays
        Assert.Equal(money, main.Money.Value);
        Assert.Equal(arrival, main.Board.Arrivals.lastSpawn);
        Assert.Equal(where, main.Board.Ships.Select(s => s.SceneObject.AnchoredPosition).ToArray());
        Assert.False(v.Boost.isActive());

        v.FinishVideo();

        Assert.False(v.Game.Scene.IsPaused || main.SaveController.videoRunning);
        // 30 s at 3 + 7 = 10 credits a second come as a single change of 300; the tolerance
        // absorbs rounding.
        Assert.Contains(paid, p => Math.Abs(p - 300) < 0.01);   // the frames' 30 s of 10 credits a second
        Assert.Equal(ships + 1, main.Board.Ships.Count);   // 30 s closer to the next arrival, which was due at once
        Assert.False(v.BonusMoney.SceneObject.ActiveSelf);
        Assert.True(v.Boost.isActive());
        Assert.Equal("05:00", v.Boost.timer!.text);
        Assert.Equal("20/s", main.Income.moneyText.text);
        Assert.Equal(main.Data.Boost.color, main.Income.moneyText.color);
        paid.Clear();
        v.Game.Seconds(2);
        // Entries from before the boost were cleared, so only doubled drops may appear: 3 becomes
        // 6 and 7 becomes 14, and a plain 3 would mean an undoubled drop.
        Assert.Contains(6.0, paid);                // the kind-1 ship's 3 credits, doubled
        Assert.Contains(14.0, paid);
        Assert.DoesNotContain(3.0, paid);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheOffersTakeThePointerOnlyOnceTheTutorialShowsThem(int step, bool taken)
    {
        using var v = new VideoGame(store => store.SetInt("tutorialStep", step));
        v.LoadVideo();
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);
        var group = v.Main.Hud.BonusWrapper.SceneObject;

        foreach (var offer in new Engine.Component[] { v.Boost, v.Premium })
        {
            // The pointer may hit a child or nothing at all, so the test asks whether the hit
            // object lies inside the offers' group.
            var hit = v.Game.Scene.Input.HitTest(GameHarness.PositionOf(offer.SceneObject.FindChild("Button")!));
            Assert.Equal(taken, hit != null && Within(hit.SceneObject, group));
        }
    }

    private static bool Within(Engine.SceneObject? obj, Engine.SceneObject ancestor)
    {
        // Starts with the object itself, so the ancestor counts as within itself; a null object
        // gives false.
        for (; obj != null; obj = obj.Parent)
            if (obj == ancestor) return true;
        return false;
    }
}
