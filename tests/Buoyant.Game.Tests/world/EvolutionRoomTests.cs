using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>
/// The wheel and the room on the maps: a map never holds more than 14 ships, whatever the board does
/// while the wheel turns or stands, and a video spin is offered exactly while it can give more.
/// </summary>
public sealed class EvolutionRoomTests
{
    /// <summary>Ships of kind 7 on the lake (map 1), one per spot.</summary>
    private static SaveMap[] Lake(int ships) =>
        Enumerable.Range(0, ships).Select(i => BoardSeed.Ship(7, BoardSeed.Spot(i).X, BoardSeed.Spot(i).Y)).ToArray();

    /// <summary>Two opened ships of kind 6 on the sea, whose merge puts a kind-7 ship on the lake.</summary>
    private static readonly SaveMap[] TwoSixes = [BoardSeed.Ship(6, -200, 300), BoardSeed.Ship(6, 200, 300)];

    /// <summary>Merges the two kind-6 ships as a magnet does (the wheel covers the board, so no drag can).</summary>
    private static void MagnetMergesTheSixes(EvolutionGame g)
    {
        var sixes = g.Board.Ships.Where(ship => ship.Clicked && ship.ship!.id == 6).ToArray();
        Assert.True(g.Board.merge(sixes[0].SceneObject, sixes[1].SceneObject, magnet: true));
    }

    private static string[] KeptAside(EvolutionGame g) => Directory.GetFiles(g.Game.DataDir, "SaveFile.json.repaired-*");

    // The lake has room for one more when the wheel starts, so its kinds are candidates; a magnet's
    // merge then fills it. When the wheel stops, a lake kind does not fit any more: the ship takes a
    // kind that still fits, or keeps its own, and the lake stays at 14, also through the next start.
    [Theory]
    [InlineData(new[] { 7, 8 }, 1, 0)]          // nothing fits any more: the ship keeps its kind
    [InlineData(new[] { 2, 7, 8 }, 2, 0)]       // the one candidate that still fits
    public void AMergeThatFillsAMapWhileTheWheelTurnsIsCountedWhenItStops(int[] onSale, int kept, int map)
    {
        using var g = new EvolutionGame(s =>
        {
            EvolutionGame.OnSale(s, onSale);
            BoardSeed.Board(s, [EvolutionGame.EvolutionShip(1, 0, 0), .. Lake(13), .. TwoSixes]);
        });
        var ship = g.Board.Ships[0];
        g.TapShip(0);
        Assert.True(g.Wheel.running);
        g.Game.Seconds(1);

        MagnetMergesTheSixes(g);
        Assert.Equal(ShipManager.MaxShips, g.Board.getCountForMap(1));
        g.SpinToTheEnd();

        Assert.Equal(ShipManager.MaxShips, g.Board.getCountForMap(1));
        Assert.Equal((kept, kept), (ship.ship!.id, g.Wheel.lastId));
        Assert.Same(ship.ship.spriteShop, g.Wheel.image!.sprite);
        Assert.Same(g.MapContainer(map), ship.SceneObject.Parent);
        g.Collect();
        Assert.True(ship.Clicked);

        using var again = g.Restart();
        Assert.Equal(ShipManager.MaxShips, again.Board.getCountForMap(1));
        Assert.Single(again.Board.Ships, s => s.Clicked && s.ship!.id == kept && s.isEvolution);
        Assert.Empty(KeptAside(again));
        Assert.DoesNotContain(again.Game.Scene.Log.Entries, e => e.Message.Contains("understood only in part"));
    }

    // The ship won kind 7 and stands on the lake with 13 others: it counts there already, so it can
    // still become kind 8 (which stays on the lake), and the video that offers it delivers it.
    [Fact]
    public void AShipOnAFullMapIsNotCountedAgainstItselfAndItsVideoSpinGivesTheNextKindOfThatMap()
    {
        using var g = EvolutionGame.SpunOnto(7, [7, 8], Lake(13));
        var ship = g.Board.Ships[0];
        Assert.Equal(ShipManager.MaxShips, g.Board.getCountForMap(1));
        g.Video.LoadVideo();
        g.Game.Seconds(ShipEvolution.QuestFadeSeconds);
        Assert.False(g.Wheel.isLast);
        Assert.True(g.Wheel.buttonAd!.interactable);

        g.Game.Tap(g.Wheel.buttonAd.SceneObject);
        g.Video.FinishVideo();
        g.SpinToTheEnd();

        Assert.Equal(8, ship.ship!.id);
        Assert.Equal(ShipManager.MaxShips, g.Board.getCountForMap(1));
        Assert.True(g.Wheel.isLast);
        Assert.False(g.Wheel.buttonAd.interactable);
    }

    // The ship won kind 6, the highest kind of the sea, with kind 7 of the lake above it (kinds 8 and 9
    // discovered keep 1 to 7 on sale). While the wheel stands the board goes on: a merge that fills the
    // lake takes the video offer away (it could give nothing), and a merge that frees a place there
    // brings it back.
    [Fact]
    public void TheVideoSpinIsOfferedExactlyWhileAHigherKindFitsAsTheBoardChangesUnderTheStandingWheel()
    {
        using var g = EvolutionGame.SpunOnto(6, [2, 3, 4, 5, 6, 7], [.. Lake(13), .. TwoSixes], s => BoardSeed.Discovered(s, 8, 9));
        g.Video.LoadVideo();
        g.Game.Seconds(ShipEvolution.QuestFadeSeconds);
        Assert.True(g.Wheel.buttonAd!.interactable);

        MagnetMergesTheSixes(g);
        g.Game.Frames(1);
        Assert.True(g.Wheel.isLast);
        Assert.False(g.Wheel.buttonAd.interactable);
        g.Wheel.playVideo();
        Assert.False(g.Video.Ads.Playing);

        var sevens = g.Board.Ships.Where(ship => ship.ship!.id == 7).Take(2).ToArray();
        Assert.True(g.Board.merge(sevens[0].SceneObject, sevens[1].SceneObject, magnet: true));
        g.Game.Frames(1);
        Assert.False(g.Wheel.isLast);
        Assert.True(g.Wheel.buttonAd.interactable);
    }
}
