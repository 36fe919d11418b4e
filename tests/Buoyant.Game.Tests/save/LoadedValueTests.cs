/*
 * Writes out-of-range, wrongly typed or oversized data into a save file, starts the real scene on
 * it, and checks the repaired values, the copy kept aside and the notice to the player. StartWith
 * does the seeding and hands back the file's bytes as they were before the game ran, which the
 * tests compare with the copy found by SeedBytes. Two tables feed the theories, each row pairing a
 * way to damage the file with a predicate on the loaded scene. The remaining facts look at what
 * follows in play, such as coins paid and prices charged, and at a sound file that must cause no
 * copy or notice.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// Nothing read from the save file is trusted: values out of range or of the wrong type are repaired
/// when the real scene loads them, the original file is kept aside before any save overwrites it, and
/// the player is told once.
/// </summary>
public sealed class LoadedValueTests
{
    private static string[] KeptAside(GameHarness game) =>
        Directory.GetFiles(game.DataDir, "SaveFile.json.repaired-*");

    /// <summary>
    /// Single throws unless exactly one copy exists, so a comparison through this method also fails
    /// when a later save made a second copy.
    /// </summary>
    private static byte[] SeedBytes(GameHarness game) => File.ReadAllBytes(KeptAside(game).Single());

    /// <summary>Seeds a finished tutorial plus <paramref name="seed"/>, and remembers the file's bytes.</summary>
    private static GameHarness StartWith(Action<SaveStore> seed, out byte[] original)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            // Set before the seed runs, so a row can replace it, as the one with a tutorial step
            // of 99 does.
            store.SetInt("tutorialStep", 10);
            seed(store);
        });
        // Read before the game starts, because saves made while it runs replace this file and the
        // bytes could then no longer be compared.
        original = File.ReadAllBytes(Path.Combine(dir, "SaveFile.json"));
        return GameHarness.Start(dir);
    }

    public static TheoryData<string, Action<SaveStore>, Func<MainScene, bool>> OutOfRange() => new()
    {
        { "negative credits", s => s.SetDouble("value_money", -5000), m => m.Money.Value == 0 },
        { "credits beyond any play", s => s.SetDouble("value_money", 1e308), m => m.Money.Value <= SaveController.MaxAmount },
        { "negative gems", s => s.SetDouble("value_premium", -1e9), m => m.Premium.Value == 0 },
        { "a premium counter at its largest", s => s.SetIntMap("ship_1", new Dictionary<string, int> { ["buyCountPremium"] = int.MaxValue }),
            m => m.ShipController.Find(1)!.buyCountPremium == Ship.MaxPurchases && m.ShipController.Find(1)!.nextBuildingCostsForOnePremium > 0 },
        { "a negative credit counter", s => s.SetIntMap("ship_1", new Dictionary<string, int> { ["buyCount"] = -40 }),
            m => m.ShipController.Find(1)!.buyCount == 0 && m.ShipController.Find(1)!.getCosts() == 560 },
        { "a flag of 7", s => s.SetIntMap("ship_3", new Dictionary<string, int> { ["dropped"] = 7 }), m => m.ShipController.Find(3)!.dropped == 1 },
        { "a tutorial step of 99", s => s.SetInt("tutorialStep", 99), m => m.Tutorial.currentStep == TutorialController.STEP_LAST },
        { "a negative upgrade stage", s => s.SetInt("upgrade_1", -3), m => m.UpgradeController.get(Upgrade.Type.ShipSpawn)!.CurrentStage == 0 },
        { "production far beyond one cycle", s => BoardSeed.Board(s, With(BoardSeed.Ship(1, 0, 0), "lastSpawn", 1e12)),
            m => m.Board.Ships[0].lastSpawn <= m.Board.Ships[0].GetShip()!.BaseProductionTimeInSeconds },
        { "an opened flag of 5", s => BoardSeed.Board(s, With(BoardSeed.Ship(1, 0, 0, opened: false), "Clicked", 5)), m => m.Board.Ships[0].Clicked },
    };

    /// <summary>
    /// Sets the entry in the record it receives and returns that record, so a table row can damage
    /// one entry of an otherwise sound ship.
    /// </summary>
    private static SaveMap With(SaveMap record, string entry, SaveValue value)
    {
        record[entry] = value;
        return record;
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AValueOutOfItsRangeIsBroughtIntoItAndTheOriginalIsKeptAside(string what, Action<SaveStore> seed, Func<MainScene, bool> repaired)
    {
        using var game = StartWith(seed, out var original);

        Assert.True(repaired(game.Main), what);
        Assert.Equal(original, SeedBytes(game));
        // Also fails when no notice is shown, since a null text contains nothing.
        Assert.Contains("repaired", game.Main.SaveNotice.Shown);
    }

    [Fact]
    public void ASaveThatHeldAHugeProductionProgressPaysOneCoinNotOneEveryFrame()
    {
        // The stored progress is far more than one production cycle; paid out as it stands, it
        // would bring coin after coin.
        using var game = StartWith(s => BoardSeed.Board(s, With(BoardSeed.Ship(1, 0, 0), "lastSpawn", 1e12)), out _);
        double before = game.Main.Money.Value;

        game.Seconds(1);

        double revenue = game.Main.ShipController.Find(1)!.BaseRevenue;
        // Zero is allowed because one second of play need not finish a cycle. The upper bound of
        // two base revenues is what excludes a payout on every frame.
        Assert.InRange(game.Main.Money.Value - before, 0, 2 * revenue);
    }

    [Fact]
    public void AHugePremiumCounterNeitherMakesShipsFreeNorPaysGemsOnAPurchase()
    {
        using var game = StartWith(s =>
        {
            s.SetDouble("value_premium", 5000);
            s.SetIntMap("ship_1", new Dictionary<string, int> { ["buyCountPremium"] = int.MaxValue });
        }, out _);
        game.Tap(game.Main.Hud.ShipShopMenu.SceneObject);
        game.Seconds(0.5);
        var row = game.Main.ShipShop.scrollContent!.Children.Select(c => c.GetComponent<ShipShop>()!).Single(r => r.ship!.id == 1);
        // Read before the tap, so the amount deducted is compared with the price the player was
        // offered.
        double price = row.ship!.getCostsPremium();

        game.Tap(row.buttonPremium!.SceneObject);

        // The lower bound rules out a free or negative price, which would hand out gems; the upper
        // bound keeps it well within the 5000 seeded, so the purchase can go through.
        Assert.InRange(price, 1, 1000);
        Assert.Equal(5000 - price, game.Main.Premium.Value);
    }

    public static TheoryData<string, Action<SaveStore>, Func<MainScene, bool>> WrongTypes() => new()
    {
        { "the board stored as a bool", s => s.SetBool("shipManager", true), m => m.Board.Ships.Count == 1 },
        { "the credits stored as an int", s => s.SetInt("value_money", 77), m => m.Money.Value == m.Money.initial },
        { "a ship record's position as a bool", s => BoardSeed.Board(s, With(BoardSeed.Ship(2, 0, 0), "x", true)), m => m.Board.Ships.Count == 1 },
        { "a kind's record as a list", s => s.SetMapList("ship_2", []), m => m.ShipController.Find(2)!.dropped == 0 },
        { "the 80 % explanation's flag as a number", s => s.SetInt("shipEvolutionController_infoShown", 1), m => !m.Evolution.infoShown },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AKnownKeyOfTheWrongTypeTakesItsDefaultAndTheOriginalSurvivesLaterSaves(string what, Action<SaveStore> seed, Func<MainScene, bool> defaulted)
    {
        using var game = StartWith(seed, out var original);
        Assert.True(defaulted(game.Main), what);

        // Two rounds of saving and reloading: the first save replaces the damaged file, and the
        // reloads then read what the game wrote itself. The copy must still hold the first bytes,
        // and the log must hold one entry about them, not one per load.
        game.PauseAndResume();
        game.PauseAndResume(secondsAway: 5);

        Assert.Equal(original, SeedBytes(game));
        Assert.Single(game.Scene.Log.Entries, e => e.Message.Contains("understood only in part"));
    }

    [Fact]
    public void ACleanFileIsNeitherCopiedNorReported()
    {
        using var game = StartWith(s => BoardSeed.Board(s, BoardSeed.Ship(1, 0, 0)), out _);
        // Makes the game load a file of its own writing too, so neither the seeded file nor the
        // saved one may count as damaged.
        game.PauseAndResume();

        Assert.Empty(KeptAside(game));
        Assert.Null(game.Main.SaveNotice.Shown);
    }

    [Fact]
    public void ThousandsOfShipRecordsLoadAsFourteenPerMapWithTheRestKeptInTheOriginal()
    {
        // Kinds cycle through 1 to 12 while positions spread over x from -450 to 449 and y from
        // -650 to 649. Record 13, for example, is kind 2 at (-437, -637).
        var records = Enumerable.Range(0, 2000).Select(i => BoardSeed.Ship(1 + i % 12, i % 900 - 450, i % 1300 - 650)).ToArray();
        using var game = StartWith(s => BoardSeed.Board(s, records), out var original);
        var board = game.Main.Board;

        for (int map = 0; map < GameData.MapCount; map++) Assert.InRange(board.getCountForMap(map), 0, ShipManager.MaxShips);
        Assert.Equal(2 * ShipManager.MaxShips, board.Ships.Count);   // kinds 1 to 12 sail on maps 0 and 1
        Assert.Equal(original, SeedBytes(game));

        // Play and a further save and load must leave the full maps at their limit, with no
        // arrival or reload adding ships beyond it.
        game.Seconds(5);
        game.PauseAndResume();
        Assert.Equal(2 * ShipManager.MaxShips, board.Ships.Count);
    }
}
