/*
 * Plays the board in the real scene and checks what the player would find: arrivals, merges, the
 * full-map notice, map zooming, and the board after a restart or a day away. A test seeds a save
 * store where it needs one, starts the harness on it, drives frames and pointer input, then reads
 * the board back. Map indices start at 0, and a map holds at most ShipManager.MaxShips ships,
 * which is 14.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The board inside the real scene, played through the pointer and the save file.</summary>
public sealed class BoardSceneTests
{
    private static ShipMap OfKind(GameHarness game, int kind) => game.Main.Board.Ships.First(s => s.GetShip()!.id == kind);

    [Fact]
    public void ArrivalsFillTheMapToFourteenAndTheWaitingArrivalComesRightAfterAMerge()
    {
        using var game = GameHarness.StartAfterTutorial();
        var board = game.Main.Board;

        // 480 seconds in half-second frames, long enough for the map to fill and for the arrival
        // timer to reach its interval again with no room left.
        game.Seconds(30 * 16, dt: 0.5f);
        Assert.Equal(ShipManager.MaxShips, board.getCountForMap(0));
        Assert.True(board.Arrivals.lastSpawn >= board.shipSpawnUpgrade!.Value, "the arrival waits at a full interval");

        board.Debug.openAll();
        game.Frames(1);
        var ones = board.Ships.Where(s => s.GetShip()!.id == 1).Take(2).ToArray();
        game.Drag(ones[0].SceneObject, ones[1].SceneObject);
        // The merge turns two ships into one, 14 - 2 + 1 = 13, and the arrival that was waiting
        // brings the count back to 14.
        Assert.Equal(ShipManager.MaxShips, board.getCountForMap(0));
        // openAll opened the ships on the board and a merged ship is open, so a closed one can
        // only be the new arrival.
        Assert.Contains(board.Ships, s => !s.Clicked);
    }

    [Fact]
    public void DraggingAShipOntoAnEqualOneMergesThemWhereTheTargetStood()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3);
            BoardSeed.Board(store, BoardSeed.Ship(3, -250, -100), BoardSeed.Ship(3, 250, 200));
        });
        var board = game.Main.Board;
        var dragged = board.Ships[0];
        var target = board.Ships[1];
        // Read before the drag, because the merge takes the target off the board.
        var targetSpot = target.SceneObject.AnchoredPosition;

        game.Drag(dragged.SceneObject, target.SceneObject);

        var merged = Assert.Single(board.Ships);
        Assert.Equal(4, merged.GetShip()!.id);
        Assert.True(merged.Clicked);
        Assert.Equal(targetSpot, merged.SceneObject.AnchoredPosition);
        Assert.True(game.Main.ShipController.Find(4)!.getDropped());
        Assert.True(game.Main.ShipController.Find(2)!.getMerchant(), "reaching kind 4 puts kind 2 on sale");
    }

    [Fact]
    public void MergingIntoAFullMapShowsTheMapFullNoticeAndChangesNothing()
    {
        // Two ships of kind 6 lie on map 0, while the loop below puts 14 of kind 7 on map 1.
        // Merging the sixes would make a fifteenth ship there.
        var ships = new List<SaveMap> { BoardSeed.Ship(6, -250, -100), BoardSeed.Ship(6, 250, 200) };
        for (int i = 0; i < ShipManager.MaxShips; i++)
        {
            var (x, y) = BoardSeed.Spot(i);
            ships.Add(BoardSeed.Ship(7, x, y));
        }
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
            BoardSeed.Captain(store);
            BoardSeed.Board(store, ships.ToArray());
        });
        var board = game.Main.Board;
        var sixes = board.Ships.Where(s => s.GetShip()!.id == 6).ToArray();

        game.Drag(sixes[0].SceneObject, sixes[1].SceneObject);

        Assert.True(game.Main.Overlays.mapFull!.SceneObject.ActiveSelf);
        Assert.Contains("14", game.Main.Overlays.mapFull.text!.text);
        // Both sixes must survive the refused merge; the count on map 1 alone would not show that
        // one was lost.
        Assert.Equal(2, board.Ships.Count(s => s.GetShip()!.id == 6));
        Assert.Equal(ShipManager.MaxShips, board.getCountForMap(1));
    }

    [Fact]
    public void QuittingAndStartingAgainRestoresTheBoard()
    {
        string dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            BoardSeed.Discovered(store, 2);
            BoardSeed.Board(store, BoardSeed.Ship(1, -250, -100), BoardSeed.Ship(2, 120, 300, opened: false), BoardSeed.Ship(1, 300, -400, facingRight: true));
        });
        // Both runs share the data folder; the second run's disposal removes it.
        var first = GameHarness.Start(dir);
        first.Seconds(0.5);
        // Taken before the quit and compared as text, so list order, kind, open state, position
        // and facing must all come back the same.
        string[] before = Describe(first.Main.Board);
        first.Scene.NotifyQuit();

        using var second = GameHarness.Start(dir);
        Assert.Equal(before, Describe(second.Main.Board));
    }

    /// <summary>
    /// Positions are cut to their whole units, so a difference in the fraction alone does not show
    /// unless it crosses a whole number.
    /// </summary>
    private static string[] Describe(ShipManager board) => board.Ships
        .Select(s => $"{s.GetShip()!.id} {(s.Clicked ? "open" : "closed")} {(int)s.SceneObject.AnchoredPosition.X},{(int)s.SceneObject.AnchoredPosition.Y} {s.shipMirror!.isLeft}")
        .ToArray();

    [Fact]
    public void DiscoveredKindsOpenTheirMapsAndAMapButtonZoomsToItsMap()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7, 13);
            BoardSeed.Captain(store);
        });
        var maps = game.Main.MapSwitcher.maps;
        // Kinds 2 to 6 belong to map 0, kind 7 opens map 1 and kind 13 opens map 2; the fourth map
        // has no discovered kind and stays hidden.
        Assert.Equal(new[] { true, true, true, false }, maps.Select(m => m.SceneObject.ActiveSelf).ToArray());
        Assert.True(game.Main.MapSwitcher.pointer!.SceneObject.ActiveSelf);
        int ups = 0;
        GameEventListener.Add(game.Main.Game, game.Main.Channels.mapUp, () => ups++);

        game.Tap(maps[2].SceneObject);
        // Lets the zoom finish, since the checks below expect its end values: the tapped map
        // opaque at full scale, the first one faded out.
        game.Seconds(1.1);

        Assert.Equal(1, ups);
        Assert.Same(maps[2], game.Main.MapSwitcher.lastMap);
        Assert.Equal(1f, maps[2].UiGroup!.alpha, 3);
        Assert.Equal(0f, maps[0].UiGroup!.alpha, 3);
        Assert.Equal(Vector3.One, maps[2].mapObject!.LocalScale);
    }

    [Fact]
    public void ADayAwayFillsTheFirstMap()
    {
        string dir = GameHarness.NewDataDir();
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            // The saved time lies 24 hours before the clock the game starts with. Arrivals for
            // that time stop at the map's limit of 14.
            store.SetInt("lastTimestamp", Utils.ToTimestamp(now.AddDays(-1)));
        });
        using var game = GameHarness.Start(dir, now);
        Assert.Equal(ShipManager.MaxShips, game.Main.Board.getCountForMap(0));
    }
}
