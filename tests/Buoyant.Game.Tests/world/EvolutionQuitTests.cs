using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>A quit while the wheel stands, before Collect: the ship keeps the kind the wheel gave it.</summary>
public sealed class EvolutionQuitTests
{
    // The wheel gave the ship kind 2, or a higher kind through a video. The game quits before Collect:
    // the next start neither spins it again from kind 1 (which could lose the video's kind or give a
    // free second draw) nor takes anything: its tap shows the wheel standing on the kind won, with a
    // video spin still offered while one can give more, and Collect opens the ship as that kind.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuitBeforeCollectKeepsTheKindWonAndTheNextTapShowsTheWheelStandingOnIt(bool wonWithAVideo)
    {
        using var g = EvolutionGame.SpunOnto(2, [2, 3, 4], []);
        if (wonWithAVideo)
        {
            g.Video.LoadVideo();
            g.Game.Seconds(ShipEvolution.QuestFadeSeconds);
            g.Game.Tap(g.Wheel.buttonAd!.SceneObject);
            g.Video.FinishVideo();
            g.SpinToTheEnd();
        }
        int won = g.Board.Ships[0].ship!.id;
        Assert.InRange(won, wonWithAVideo ? 3 : 2, wonWithAVideo ? 4 : 2);

        using var again = g.Restart();
        var ship = Assert.Single(again.Board.Ships);
        Assert.True(ship.isEvolution && !ship.Clicked);
        Assert.Equal(won, ship.ship!.id);
        var started = again.Video.Count(again.Main.Channels.wheelStart);
        var done = again.Video.Count(again.Main.Channels.wheelDone);
        again.Video.LoadVideo();
        again.TapShip(0);
        again.Game.Frames(1);

        Assert.True(again.Wheel.SceneObject.ActiveSelf);
        Assert.False(again.Wheel.running);
        Assert.Equal((won, won), (again.Wheel.lastId, ship.ship.id));
        Assert.Same(ship.ship.spriteShop, again.Wheel.image!.sprite);
        Assert.Equal(0, again.Wheel.imageQuest!.color.a);
        Assert.Equal((0, 0), (started(), done()));
        Assert.True(again.Wheel.button!.interactable);
        Assert.Equal(won < 4, again.Wheel.buttonAd!.interactable);

        again.Collect();
        Assert.True(ship.Clicked);
        Assert.Equal(won, ship.ship.id);
        Assert.False(again.Board.Records.save().Single().ContainsKey("evolutionWon"));
    }

    // The entry is optional and read with the record's own checks: a value out of range is brought
    // into it and a value of another type is left out, each noted like any repaired entry.
    [Theory]
    [InlineData(7, true, "outside 0 to 1")]
    [InlineData(-3, false, "outside 0 to 1")]
    [InlineData(true, false, "where a whole number belongs")]
    public void ADamagedDecidedMarkIsRepairedAndNoted(object saved, bool decided, string noted)
    {
        var record = EvolutionGame.EvolutionShip(3, 0, 0);
        record["evolutionWon"] = saved switch { int i => i, bool b => b, _ => throw new ArgumentException(null, nameof(saved)) };
        using var g = new EvolutionGame(s =>
        {
            EvolutionGame.OnSale(s, 2, 3, 4);
            BoardSeed.Board(s, record);
        });

        var ship = Assert.Single(g.Board.Ships);
        Assert.Equal(decided, ship.evolutionWon);
        Assert.Contains(g.Game.Scene.Log.Entries, e => e.Message.Contains("evolutionWon") && e.Message.Contains(noted));
    }
}
