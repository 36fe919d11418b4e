using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>What loading a save would bring: what the load had to drop or change, the credits and the highest discovered kind right after it.</summary>
public sealed record LoadRehearsal(LoadReport Report, double Credits, Ship HighestKind);

/// <summary>
/// Runs the game's own load on a save offered for import, before the player is asked, so that the
/// question shows exactly what the load would repair: the whole game is built a second time from the
/// content folder (new kinds, values and achievements, sharing nothing with the running game) on a
/// scene of its own and on the same clock, and its <see cref="SaveController"/> loads the offered
/// save. That game never steps a frame, opens no file and saves nothing; it is dropped afterwards.
/// </summary>
public static class ImportRehearsal
{
    /// <summary>
    /// The rehearsal of loading <paramref name="candidate"/> with the data of <paramref name="contentDir"/>
    /// at <paramref name="clock"/>'s time. Throws the <see cref="DataException"/> of a content folder that
    /// no longer loads.
    /// </summary>
    public static LoadRehearsal Run(string contentDir, IClock clock, SaveStore candidate)
    {
        // The scene made here becomes the flow's current one, which the class-wide helpers use; the
        // running game's scene is made current again whatever happens.
        var running = Scene.Current;
        try
        {
            var data = GameData.Load(contentDir);
            var game = MainScene.Build(new Scene(clock), data);
            var copy = SaveStore.Read(candidate.ToBytes(), out _) ?? throw new InvalidOperationException("a store's own bytes could not be read back");
            var report = game.SaveController.rehearse(copy);
            var highest = game.ShipController.lastDiscovered() ?? data.Ships[0];
            return new LoadRehearsal(report, game.Money.Value, highest);
        }
        finally
        {
            running?.MakeCurrent();
        }
    }
}
