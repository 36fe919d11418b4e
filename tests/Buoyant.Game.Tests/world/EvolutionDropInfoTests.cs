using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>The explanation of an arrived evolution ship, until the player asks not to see it again.</summary>
public sealed class EvolutionDropInfoTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryEvolutionShipIsExplainedUntilThePlayerTicksDontShowAgain(bool tick)
    {
        using var g = new EvolutionGame(s =>
        {
            s.SetDouble("value_evolution", EvolutionGame.NeedPoints);
            s.SetInt("upgrade_1", 10);                          // an arrival every 10 s
            BoardSeed.Board(s, BoardSeed.Ship(1, -300, -400));
        });
        var info = g.Main.Overlays.shipEvolutionDropInfo!;
        var dontShowAgain = g.Main.Data.Switch(ValueNames.EvolutionDropInfoShown);
        g.Game.Seconds(10 + Clips.PanelOpen().length);
        Assert.Single(g.Board.Ships, ship => ship.isEvolution);
        // The bar's own explanation opened first, as it neared full: the buoy's waits until it is closed.
        Assert.False(info.SceneObject.ActiveSelf);
        g.CloseBarInfo();
        g.Game.Frames(1);
        Assert.True(info.SceneObject.ActiveSelf);
        g.Game.Seconds(FreshWindow.IgnoreTapsSeconds + 0.05);

        if (tick) g.Game.Tap(info.SceneObject.FindPath("Panel/DontShowAgain/Toggle")!);
        g.Game.Tap(info.SceneObject.FindPath("Panel/Button")!);
        Assert.False(info.SceneObject.ActiveSelf);
        Assert.Equal(tick, dontShowAgain.value);

        g.Points.update(EvolutionGame.NeedPoints);
        g.Game.Seconds(10);
        Assert.Equal(2, g.Board.Ships.Count(ship => ship.isEvolution));
        Assert.Equal(!tick, info.SceneObject.ActiveSelf);
        g.Game.Scene.NotifyPause(true);
        Assert.Equal(tick, SaveStore.Open(g.Game.DataDir, "SaveFile", new EngineLog()).GetBool("bool_" + ValueNames.EvolutionDropInfoShown));
    }
}
