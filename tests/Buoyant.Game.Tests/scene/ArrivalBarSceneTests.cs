/*
 * Follows the notice over the arrival bar through one full cycle: hidden before an arrival is due,
 * shown while a due arrival finds the first map full, and hidden again after a merge. The steps
 * depend on each other, since the merge can only bring in an arrival that is already waiting.
 */
namespace Buoyant.Game.Tests;

/// <summary>The arrival bar on a full first map, in the real scene through the pointer.</summary>
public sealed class ArrivalBarSceneTests
{
    [Fact]
    public void TheBarSaysTheFirstMapIsFullWhileTheArrivalWaitsAndGoesBackOnceAMergeMakesRoom()
    {
        // The map is filled to its limit with ships of kind 1 only, so any two of them can merge.
        using var game = GameHarness.StartAfterTutorial(store =>
            BoardSeed.Board(store, Enumerable.Range(0, ShipManager.MaxShips).Select(i => BoardSeed.Ship(1, BoardSeed.Spot(i).X, BoardSeed.Spot(i).Y)).ToArray()));
        var main = game.Main;
        var notice = main.Hud.Progress.GetComponent<ArrivalWaitNotice>()!;
        var label = notice.strip!.GetComponentInChildren<Engine.Text>(includeInactive: true)!;
        float interval = main.Board.shipSpawnUpgrade!.Value;

        game.Seconds(interval / 2);
        Assert.False(notice.strip.ActiveInHierarchy, "the bar counts as usual while nothing is due");

        // Together with the first half this passes the full interval by one second, so the arrival
        // is certainly due.
        game.Seconds(interval / 2 + 1);
        Assert.True(notice.strip.ActiveInHierarchy);
        Assert.Equal("First map full: merge to make room", label.text);
        Assert.Equal(ShipManager.MaxShips, main.Board.getCountForMap(0));

        var ones = main.Board.Ships.Take(2).ToArray();
        game.Drag(ones[0].SceneObject, ones[1].SceneObject);
        game.Frames(2);

        // The merge turns two ships into one and the waiting arrival takes the free place: 14 - 2
        // + 1 + 1 = 14.
        Assert.Equal(ShipManager.MaxShips, main.Board.getCountForMap(0));
        Assert.Contains(main.Board.Ships, ship => ship.GetShip()!.id == 2);
        Assert.False(notice.strip.ActiveInHierarchy, "the arrival landed in the room the merge made");
    }
}
