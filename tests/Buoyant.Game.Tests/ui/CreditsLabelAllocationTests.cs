using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

/// <summary>The top bar's numbers on a full, producing board: they change many times a second and make no string doing so.</summary>
[Collection(AllocationMeasuring.Name)]
public sealed class CreditsLabelAllocationTests
{
    // Four maps of 14 opened ships, every kind discovered, the tutorial done.
    private static GameHarness FullBoard()
    {
        var dir = GameHarness.NewDataDir();
        int[] firstKind = { 1, 7, 13, 19 };
        var ships = new List<SaveMap>();
        for (int map = 0; map < 4; map++)
        for (int i = 0; i < 14; i++)
        {
            var (x, y) = BoardSeed.Spot(i);
            ships.Add(BoardSeed.Ship(firstKind[map] + i % 6, x, y, facingRight: i % 2 == 0));
        }
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            BoardSeed.Discovered(store, Enumerable.Range(1, 24).ToArray());
            BoardSeed.Board(store, ships.ToArray());
        });
        return GameHarness.Start(dir, options: new MainSceneOptions { AutosaveSeconds = 3600 });
    }

    [Theory]
    // Below a million every payment changes the whole number shown; above, the tenths of the mantissa.
    [InlineData(0)]
    [InlineData(1.5e6)]
    public void AChangingCreditsLabelAllocatesNothingOnceWarm(double balance)
    {
        using var culture = new CultureScope("en-US");
        using var game = FullBoard();
        game.Main.Money.update(balance);
        var credits = game.Main.Hud.Credits;
        var sounds = new List<string>(64);
        void Frame()
        {
            game.Clock.AdvanceSeconds(GameHarness.Dt);
            game.Scene.Step(GameHarness.Dt);
            // The host takes the frame's sound requests every frame.
            game.Scene.Audio.Drain(sounds);
            sounds.Clear();
        }
        // 90 s: the lists of paid drops still showing reach their largest size.
        for (int i = 0; i < 5400; i++) Frame();

        int version = credits.textVersion;
        long allocated = 0;
        for (int i = 0; i < 1800; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(credits.textVersion - version > 100, $"the credits label changed {credits.textVersion - version} times");
        Assert.Equal(0, allocated);
        Assert.Equal(Utils.formatNumber(game.Main.Money.value()), credits.text);
    }

    [Fact]
    public void TheFrameOfEachShipsFirstSailAllocatesNothing()
    {
        using var culture = new CultureScope("en-US");
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            BoardSeed.Discovered(store, 1, 2);
            // A full first map: no arrival comes to make a new ship.
            BoardSeed.Board(store, Enumerable.Range(0, 14).Select(i =>
            {
                var (x, y) = BoardSeed.Spot(i);
                return BoardSeed.Ship(1 + i % 2, x, y);
            }).ToArray());
        });
        using var game = GameHarness.Start(dir, options: new MainSceneOptions { AutosaveSeconds = 3600 });
        var ships = game.Main.Board.Ships.Select(s => s.SceneObject).ToList();
        var firstSail = new Dictionary<string, long>();
        var sounds = new List<string>(64);
        // A ship first sails 10 to 30 s after the load: its move is running from the end of that frame.
        for (int i = 0; i < 35 * 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Clock.AdvanceSeconds(GameHarness.Dt);
            game.Scene.Step(GameHarness.Dt);
            game.Scene.Audio.Drain(sounds);
            sounds.Clear();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var ship in ships)
                if (game.Scene.Tweens.IsTweening(ship)) firstSail.TryAdd(ship.Name, used);
        }

        Assert.Equal(ships.Count, firstSail.Count);
        Assert.All(firstSail, sail => Assert.True(sail.Value == 0, $"{sail.Key}'s first sail allocated {sail.Value} B"));
    }
}
