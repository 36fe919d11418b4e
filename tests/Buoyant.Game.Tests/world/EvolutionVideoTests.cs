using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>The wheel's second spin through a rewarded video, and the wheel across a return to the game.</summary>
public sealed class EvolutionVideoTests
{
    private static readonly int[] Kinds = [2, 3, 4];

    /// <summary>Four evolution ships, kinds 2 to 4 on sale, a video loaded.</summary>
    private static EvolutionGame FourEvolutionShips()
    {
        var g = new EvolutionGame(s =>
        {
            EvolutionGame.OnSale(s, Kinds);
            // Spread over the sea, clear of the offers on the right and the map column on the left.
            BoardSeed.Board(s, new[] { 1, 5, 10, 13 }.Select(i => EvolutionGame.EvolutionShip(1, BoardSeed.Spot(i).X, BoardSeed.Spot(i).Y)).ToArray());
        });
        g.Video.LoadVideo();
        return g;
    }

    /// <summary>Spins the wheel for one evolution ship after another until a spin ends below the highest kind; returns that ship.</summary>
    private static ShipMap SpinUntilAWinBelowTheHighest(EvolutionGame g)
    {
        for (int i = 0; i < g.Board.Ships.Count; i++)
        {
            g.TapShip(i);
            g.SpinToTheEnd();
            if (!g.Wheel.isLast) return g.Board.Ships[i];
            g.Collect();
        }
        throw new InvalidOperationException("every spin ended on the highest kind");
    }

    private static void TapTheVideoButton(EvolutionGame g)
    {
        g.Game.Seconds(ShipEvolution.QuestFadeSeconds);
        g.Game.Tap(g.Wheel.buttonAd!.SceneObject);
    }

    [Fact]
    public void AWatchedVideoSpinsAgainOverTheKindsAboveTheOneWon()
    {
        using var g = FourEvolutionShips();
        var ship = SpinUntilAWinBelowTheHighest(g);
        int won = ship.ship!.id;
        Assert.True(g.Wheel.buttonAd!.interactable);
        var started = g.Video.Count(g.Main.Channels.wheelStart);

        TapTheVideoButton(g);
        Assert.True(g.Video.Ads.Playing);
        g.Video.FinishVideo();

        var higher = Kinds.Where(kind => kind > won).ToArray();
        Assert.Equal(higher, g.ShownUntilItStands().Distinct().Order());
        Assert.Equal(higher.Length > 1 ? 1 : 0, started());
        Assert.Contains(ship.ship!.id, higher);
        Assert.False(g.Main.Boost.isActive());                  // the boost did not ask for this video
        Assert.False(g.Wheel.buttonAd.interactable);            // no video is loaded now
    }

    [Fact]
    public void AfterAWinOnTheHighestKindOrDuringASpinNoVideoIsOffered()
    {
        using var g = new EvolutionGame(s =>
        {
            EvolutionGame.OnSale(s, 2, 3);
            BoardSeed.Board(s, EvolutionGame.EvolutionShip(1, 0, 0));
        });
        g.TapShip(0);
        g.Video.LoadVideo();
        Assert.True(g.Wheel.running);
        Assert.False(g.Wheel.buttonAd!.interactable);
        g.Wheel.playVideo();
        Assert.False(g.Video.Ads.Playing);

        g.SpinToTheEnd();

        Assert.Equal(!g.Wheel.isLast, g.Wheel.buttonAd.interactable);
        Assert.Equal(g.Wheel.isLast, g.Board.Ships[0].ship!.id == 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoForAnotherOfferOrOneClosedBeforeItsRewardDoesNotSpinTheWheel(bool boostAsks)
    {
        using var g = FourEvolutionShips();
        var ship = SpinUntilAWinBelowTheHighest(g);
        int won = ship.ship!.id;

        if (boostAsks)
        {
            g.Main.Overlays.bonusMoney!.show();
            g.Main.Overlays.bonusMoney.onButtonClick();
        }
        else TapTheVideoButton(g);
        g.Video.FinishVideo(earned: boostAsks);
        g.Game.Seconds(1);

        Assert.False(g.Wheel.running);
        Assert.Equal(won, ship.ship.id);
        Assert.Equal(boostAsks, g.Main.Boost.isActive());
        Assert.True(g.Wheel.button!.interactable);
    }

    // A return to the game rebuilds the board from the save file: closing the wheel opens the ship that
    // took the place of the one tapped, with the kind won.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAReturnToTheGameClosingTheWheelOpensTheRebuiltShipWithTheKindWon(bool duringTheSpin)
    {
        using var g = new EvolutionGame(s =>
        {
            EvolutionGame.OnSale(s, duringTheSpin ? [2, 3, 4] : [3]);
            BoardSeed.Board(s, EvolutionGame.EvolutionShip(1, 0, 0), BoardSeed.Ship(1, 200, 400));
        });
        var tapped = g.Board.Ships[0];
        g.TapShip(0);
        if (duringTheSpin) g.Game.Seconds(1);
        else g.Game.Seconds(ShipEvolution.QuestFadeSeconds);

        g.Game.PauseAndResume();
        Assert.True(tapped.SceneObject.IsDestroyed);
        g.SpinToTheEnd();
        g.Collect();

        var rebuilt = g.Board.Ships[0];
        Assert.Equal(2, g.Board.Ships.Count);
        Assert.True(rebuilt.Clicked);
        Assert.Equal(g.Wheel.lastId, rebuilt.ship!.id);
        Assert.InRange(rebuilt.ship.id, 2, 4);
        Assert.False(g.Wheel.SceneObject.ActiveSelf);
    }
}
