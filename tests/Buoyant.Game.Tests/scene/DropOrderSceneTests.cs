namespace Buoyant.Game.Tests;

/// <summary>How the credit drops are layered with the ships in the real scene.</summary>
public sealed class DropOrderSceneTests
{
    /// <summary>What is wrong with a map's drawing order: a drop over a ship, or an older drop over a newer one.</summary>
    private static IEnumerable<string> Problems(Engine.SceneObject container, double time)
    {
        var children = container.Children;
        int firstShip = int.MaxValue;
        long previous = long.MinValue;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<ShipMap>() != null) firstShip = Math.Min(firstShip, i);
            if (children[i].GetComponent<DropOrder>() is not { } drop) continue;
            if (i > firstShip) yield return $"at {time:0.00} s {children[i].Name} draws over {children[firstShip].Name}";
            if (drop.sequence < previous) yield return $"at {time:0.00} s {children[i].Name} is older than the drop below it";
            previous = drop.sequence;
        }
    }

    [Fact]
    public void DropsDrawBelowEveryShipAndANewerDropOverTheOlderOnes()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3);
            BoardSeed.Board(store, Enumerable.Range(0, 8).Select(i => BoardSeed.Ship(1 + i % 3, -150 + i % 3 * 150, -500 + i / 3 * 300)).ToArray());
        });
        var main = game.Main;
        var problems = new List<string>();
        int tapped = 0;

        // A minute of play: every ship drops a coin a second, taps add coins, and the ships sail (and are re-sorted).
        for (int frame = 1; frame <= 60 * 30 && problems.Count < 5; frame++)
        {
            if (frame % 45 == 0)
            {
                game.Tap(main.Board.Ships[tapped++ % main.Board.Ships.Count].SceneObject);
                continue;
            }
            game.Frames(1, 1 / 30f);
            foreach (var map in main.MapSwitcher.maps) problems.AddRange(Problems(map.mapSpawn!, frame / 30.0));
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(main.Board.Ships[0].calculateCount > 30, "the ships dropped coins all along");
    }
}
