using Buoyant.Desktop;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.KillTest;

/// <summary>
/// Writes the save the kill test starts from, with the game's own scene run headless in this
/// process: the tutorial finished and opened ships of the first kind on the first map. Opened ships
/// keep dropping coins and nothing spends credits while nobody plays, so in every later save the
/// credits are at least what they were in the one before. The ships' production cycles are spread
/// evenly over one cycle, so their coins pay one after another rather than all at once: credits then
/// change in many short steps, and the save before the last (the backup) often holds fewer than the
/// last, so a start that goes back to it shows.
/// </summary>
internal static class SaveSeed
{
    public const int OpenedShips = 6;
    private const float FrameSeconds = 1 / 60f;

    /// <summary>Writes the seed into the empty folder <paramref name="dataDir"/>; throws <see cref="InvalidOperationException"/> if the result is not that save.</summary>
    public static void Write(string dataDir, GameData data)
    {
        // The folder is the kill test's: it outlives the seeding game.
        var game = new HeadlessGame(new SystemClock(), dataDir, keepFolder: true);
        var main = game.Build(data);
        var scene = game.Scene;
        // The first frame loads the empty folder: a new game with one closed buoy.
        scene.Step(FrameSeconds);
        main.Tutorial.currentStep = TutorialController.STEP_LAST;
        main.Board.Debug.openAll();
        var first = main.ShipController.Find(1) ?? throw new InvalidOperationException("the catalogue has no kind 1");
        while (main.Board.Ships.Count < OpenedShips) main.Board.spawn(first, merged: true);
        for (int i = 0; i < OpenedShips; i++) main.Board.Ships[i].lastSpawn = first.BaseProductionTimeInSeconds * i / OpenedShips;
        scene.Step(FrameSeconds);
        // The quit path writes the save, as when the player closes the game.
        scene.NotifyQuit();
        Confirm(dataDir, first.map);
    }

    /// <summary>The key of the credits in the save file.</summary>
    public static string CreditsKey(GameData data) => SaveKeys.Value(data.Value(ValueNames.Money));

    /// <summary>The authored data shipped next to the tool, as the game reads it.</summary>
    public static GameData LoadData() => GameData.Load(DataPaths.ContentDir());

    private static void Confirm(string dataDir, int map)
    {
        var store = SaveStore.Open(dataDir, SaveKeys.StoreName, new EngineLog());
        if (store.LoadedFrom != SaveSource.SaveFile) throw new InvalidOperationException($"the seed save did not load from the save file but from {store.LoadedFrom}");
        if (store.GetInt(SaveKeys.TutorialStep) != TutorialController.STEP_LAST) throw new InvalidOperationException("the seed save does not hold the finished tutorial");
        int ships = store.GetMapList(SaveKeys.ShipManager)?.Count ?? 0;
        if (ships != OpenedShips) throw new InvalidOperationException($"the seed save holds {ships} ships instead of {OpenedShips} on map {map}");
    }
}
