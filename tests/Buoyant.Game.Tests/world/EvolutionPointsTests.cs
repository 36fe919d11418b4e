/*
 * Each test seeds a save through EvolutionGame, then places, merges or waits for ships and steps
 * the scene's clock. A new ship or a merge sends a crystal to the bar, and the point counts only
 * when the crystal lands, so the tests let crystals land before they read points or the bar. A
 * full bar marks the next timed arrival as an evolution ship, and that arrival spends the points.
 * The restart tests start a second game from the first one's save, to show which state lasts.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>The evolution points on the real scene: crystals, the bar, the evolution ship's arrival and the 80 % explanation.</summary>
public sealed class EvolutionPointsTests
{
    /// <summary>
    /// Single also checks the count: the lookup throws when no crystal, or more than one, hangs
    /// under the bar.
    /// </summary>
    private static SceneObject FlyingCrystal(EvolutionGame g) => g.Bar.SceneObject.Children.Single(c => c.Name == "Crystal");

    private static Vector2 At(SceneObject obj) => GameHarness.PositionOf(obj);

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, found {actual}");

    // Three closed ships; the taps open some of them, one frame apart, before a ship is placed.
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 2, 1 }, 1)]
    [InlineData(new[] { 1, 2 }, 2)]
    public void ACrystalFliesFromTheShipOpenedLastAndAddsItsPointWhenItLands(int[] taps, int from)
    {
        using var g = new EvolutionGame(s => BoardSeed.Board(s,
            BoardSeed.Ship(1, -300, -400, opened: false), BoardSeed.Ship(1, 0, 0, opened: false), BoardSeed.Ship(1, 200, 400, opened: false)));
        // With no taps the expected source is ship 0; otherwise it is the last index tapped, so
        // taps 2 then 1 expect ship 1.
        foreach (var tap in taps) g.TapShip(tap);
        var start = At(g.Board.Ships[from].SceneObject);

        g.Board.spawn(g.Main.ShipController.Find(1)!, merged: true);

        var crystal = FlyingCrystal(g);
        Near(start, At(crystal));
        // Stops 0.05 s short of the landing; the next 0.1 s carries the crystal 0.05 s past it,
        // which pins the point to the landing and not to the spawn.
        g.Game.Seconds(ShipEvolutionController.CrystalFlightSeconds - 0.05);
        Assert.Equal(0, g.Points.Value);
        g.Game.Seconds(0.1);
        Assert.Equal(1, g.Points.Value);
        var bar = g.Bar.SceneObject;
        Near(new Vector2(bar.AnchoredPosition.X, bar.Position.Y), At(crystal));
        Near(At(bar), At(crystal));                            // the layout makes the bar's anchored x its x
        g.Game.Seconds(ShipEvolutionController.CrystalShrinkSeconds + 0.05);
        Assert.True(crystal.IsDestroyed);
        Assert.Equal(1 / (float)EvolutionGame.NeedPoints, g.Bar.normalizedValue, 4);
    }

    /// <summary>
    /// Follows one full cycle: the goal reached by a merge, the evolution arrival that spends it,
    /// then an ordinary arrival.
    /// </summary>
    [Fact]
    public void AtTheGoalTheNextArrivalIsTheOneEvolutionShipWhileAMergeInBetweenIsNot()
    {
        using var g = new EvolutionGame(s =>
        {
            // One point short of the goal, so the crystal of the single merge below fills the bar.
            s.SetDouble("value_evolution", EvolutionGame.NeedPoints - 1);
            s.SetInt("upgrade_1", 10);                          // an arrival every 10 s
            BoardSeed.Board(s, BoardSeed.Ship(1, -300, -400), BoardSeed.Ship(1, 200, 400));
        });
        var normal = g.Evolution.shipProgressIconNormal!;
        var full = g.Evolution.shipProgressIconEvolution!;
        // Count hands back a function, so each later call reads the raises so far.
        var dropped = g.Video.Count(g.Main.Channels.shipEvolutionDropped);
        Assert.False(g.Board.Arrivals.nextSpawnEvolution);
        Assert.True(normal.ActiveSelf && !full.ActiveSelf);

        g.Game.Drag(g.Board.Ships[1].SceneObject, g.Board.Ships[0].SceneObject);
        var merged = Assert.Single(g.Board.Ships);
        g.LandCrystals();

        Assert.Equal(EvolutionGame.NeedPoints, g.Points.Value);
        Assert.False(merged.isEvolution);
        Assert.True(g.Board.Arrivals.nextSpawnEvolution);
        Assert.True(!normal.ActiveSelf && full.ActiveSelf);
        Assert.Equal(1, g.Bar.normalizedValue);
        // Read and closed, so the arrival's explanation does not wait behind it.
        g.CloseBarInfo();

        g.Game.Seconds(10);
        var arrived = Assert.Single(g.Board.Ships, ship => ship != merged);
        Assert.True(arrived.isEvolution && !arrived.Clicked);
        Assert.True(arrived.imageBouyEvolution!.SceneObject.ActiveSelf && !arrived.imageBouy!.SceneObject.ActiveSelf);
        Assert.Equal(1, dropped());
        Assert.True(g.Main.Overlays.shipEvolutionDropInfo!.SceneObject.ActiveSelf);
        Assert.False(g.Board.Arrivals.nextSpawnEvolution);
        Assert.True(normal.ActiveSelf && !full.ActiveSelf);

        // The second arrival finds the mark cleared: the board then holds the merged ship, the
        // evolution ship and one ordinary ship.
        g.Game.Seconds(10);
        Assert.Equal(3, g.Board.Ships.Count);
        Assert.Single(g.Board.Ships, ship => ship.isEvolution);
        Assert.Equal(1, dropped());
        Assert.Equal(2, g.Points.Value);                       // the two arrivals' crystals, none of the full bar's
    }

    [Fact]
    public void TheEightyPercentExplanationComesWithTheNinthOfTenPointsAndNeverAgainAcrossARestart()
    {
        using var g = new EvolutionGame(s =>
        {
            // With ten points to a full bar, 7 is 70 %, two points before the explanation is due.
            s.SetDouble("value_evolution", 7);
            BoardSeed.Board(s, BoardSeed.Ship(1, 0, 0));
        });
        var info = g.Main.Overlays.shipEvolutionInfo!;
        g.LandCrystals();
        Assert.Equal(0.7f, g.Bar.normalizedValue, 4);

        g.PlaceShipAndLandItsCrystal();
        Assert.False(info.SceneObject.ActiveSelf);              // 8 points: the bar stood at 7 before
        g.PlaceShipAndLandItsCrystal();
        Assert.True(info.SceneObject.ActiveSelf);               // 9 points: the bar stood at 8, 80 %
        Assert.True(g.Evolution.infoShown);

        // The panel's opening clip has to run out before its button is tapped.
        g.Game.Seconds(Clips.PanelOpen().length);
        g.Game.Tap(info.SceneObject.FindPath("Panel/Button")!);
        Assert.False(info.SceneObject.ActiveSelf);
        // The bar now stands at 9 of 10, above the threshold, so only infoShown keeps the panel
        // closed.
        g.PlaceShipAndLandItsCrystal();
        Assert.False(info.SceneObject.ActiveSelf);

        using var again = g.Restart();
        Assert.True(SaveStore.Open(again.Game.DataDir, "SaveFile", new EngineLog()).GetBool("shipEvolutionController_infoShown"));
        again.LandCrystals();
        again.PlaceShipAndLandItsCrystal();
        Assert.True(again.Evolution.infoShown);
        Assert.False(again.Main.Overlays.shipEvolutionInfo!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AGameThatHasNotSeenTheExplanationSavesSoAndAStartAtNinePointsWaitsForTheNextPoint()
    {
        using var first = new EvolutionGame(s =>
        {
            s.SetDouble("value_evolution", 9);
            BoardSeed.Board(s, BoardSeed.Ship(1, 0, 0));
        });
        using var g = first.Restart();
        // The default is true, so a missing entry would fail here: false proves that the entry was
        // written.
        Assert.False(SaveStore.Open(g.Game.DataDir, "SaveFile", new EngineLog()).GetBool("shipEvolutionController_infoShown", true));
        var info = g.Main.Overlays.shipEvolutionInfo!;
        g.LandCrystals();
        Assert.False(g.Evolution.infoShown);
        Assert.False(info.SceneObject.ActiveSelf);              // the bar stood empty when the saved points came

        // This point finds the bar at 9 of 10, already past 80 %, so the explanation opens now.
        g.PlaceShipAndLandItsCrystal();

        Assert.True(info.SceneObject.ActiveSelf);
    }
}
