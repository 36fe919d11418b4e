using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests.Text;

/// <summary>The credits label of the real scene changing while ships pay, laid out every frame as the renderer lays it out.</summary>
[Collection(AllocationMeasuring.Name)]
public sealed class ChangingLabelTests
{
    // The tutorial done and fourteen opened ships on the first map: paying about once a second.
    private static void Seed(SaveStore store)
    {
        store.SetInt("tutorialStep", 10);
        var ships = new List<SaveMap>();
        for (int i = 0; i < 14; i++)
            ships.Add(new SaveMap
            {
                ["Clicked"] = 1, ["isEvolution"] = 0, ["ship"] = 1 + i % 6, ["lastSpawn"] = 0.0,
                ["x"] = -300 + i % 4 * 200, ["y"] = -480 + i / 4 * 240, ["isLeft"] = i % 2 == 0,
            });
        store.SetMapList("shipManager", ships);
    }

    [Fact]
    public void AChangingCreditsLabelIsLaidOutWithoutAllocatingAndAsItsStringWouldBe()
    {
        using var game = new SceneLabels(540, 960, Seed);
        var credits = game.Main.Hud.Credits;
        var layout = new TextLayout();
        for (int i = 0; i < 600; i++)
        {
            game.Frames(1);
            game.LayOne(credits, layout, out _, out _);
        }

        int layouts = layout.Layouts, version = credits.textVersion, changedFrames = 0;
        long allocated = 0;
        for (int i = 0; i < 1200; i++)
        {
            game.Frames(1);
            if (credits.textVersion != version) changedFrames++;
            version = credits.textVersion;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.LayOne(credits, layout, out _, out _);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Laid out once in every frame that changed it (the ships pay about once a second), in the others not at all.
        Assert.InRange(changedFrames, 15, 1200);
        Assert.Equal(changedFrames, layout.Layouts - layouts);
        Assert.Equal(0, allocated);
        // The layout kept through all those changes is the one a new layout makes of the text now shown.
        var fresh = new TextLayout();
        game.LayOne(credits, fresh, out _, out _);
        Assert.Equal(fresh.Quads.ToArray(), layout.Quads.ToArray());
        Assert.Equal(fresh.Lines.ToArray(), layout.Lines.ToArray());
        Assert.Equal(Utils.formatNumber(game.Main.Money.value()), credits.text);
    }
}
