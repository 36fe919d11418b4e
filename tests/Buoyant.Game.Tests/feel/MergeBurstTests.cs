using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The burst and flash of a merge through the pointer, on top of the merge and gone after it.</summary>
public sealed class MergeBurstTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMergeBurstsAndFlashesOnTheNewShipAndTheBurstEnds(bool reduced)
    {
        using var game = FeelGame.Start(reduced, store =>
        {
            BoardSeed.Discovered(store, 2, 3);
            BoardSeed.Board(store, BoardSeed.Ship(3, -250, -100), BoardSeed.Ship(3, 250, 200));
        });
        var board = game.Main.Board;

        game.Drag(board.Ships[0].SceneObject, board.Ships[1].SceneObject);

        // The merge itself is the same either way, at once.
        var merged = Assert.Single(board.Ships);
        Assert.Equal(4, merged.GetShip()!.id);
        var bursts = FeelGame.Find(game, MergeBurst.Name);
        if (reduced)
        {
            Assert.Empty(bursts);
            return;
        }
        var burst = Assert.Single(bursts);
        // On the new ship's map, at its place, above its container.
        Assert.Equal(merged.SceneObject.Parent!.Parent, burst.Parent!.Parent);
        Assert.True(burst.Parent.GetSiblingIndex() > merged.SceneObject.Parent.GetSiblingIndex());
        Assert.Equal(merged.SceneObject.Position, burst.Position);
        var flash = burst.FindChild("Flash")!.GetComponent<Image>()!;
        Assert.True(flash.color.a > 0.5f, "the flash starts bright");
        var stars = burst.Children.Where(c => c.Name == "Star").ToArray();
        Assert.Equal(MergeBurst.StarCount, stars.Length);

        game.Seconds(MergeBurst.FlashSeconds);
        Assert.True(flash.color.a < 0.05f, $"the flash has faded: {flash.color.a}");
        Assert.All(stars, star => Assert.True(star.AnchoredPosition.Length() > 100, $"a star flew out: {star.AnchoredPosition}"));

        game.Seconds(MergeBurst.StarSeconds);
        Assert.Empty(FeelGame.Find(game, MergeBurst.Name));
        Assert.Same(merged, Assert.Single(board.Ships));
    }

    /// <summary>Looks are not rules: whether the burst is shown or left out, the game's shared generator draws the same next.</summary>
    [Fact]
    public void ABurstShownOrLeftOutLeavesTheSharedRandomAsItWas()
    {
        int Next(bool reduced)
        {
            using var game = FeelGame.Start(reduced, store =>
            {
                BoardSeed.Discovered(store, 2, 3);
                BoardSeed.Board(store, BoardSeed.Ship(3, -250, -100), BoardSeed.Ship(3, 250, 200));
            });
            game.Main.Scene.Random.InitState(7);
            game.Drag(game.Main.Board.Ships[0].SceneObject, game.Main.Board.Ships[1].SceneObject);
            return game.Main.Scene.Random.Range(0, 1_000_000);
        }

        Assert.Equal(Next(reduced: true), Next(reduced: false));
    }

    [Fact]
    public void TheStarsOfABurstGoEveryWayAroundTheShip()
    {
        using var game = FeelGame.Start(false, store =>
        {
            BoardSeed.Discovered(store, 2, 3);
            BoardSeed.Board(store, BoardSeed.Ship(3, -250, -100), BoardSeed.Ship(3, 250, 200));
        });
        game.Drag(game.Main.Board.Ships[0].SceneObject, game.Main.Board.Ships[1].SceneObject);
        var burst = Assert.Single(FeelGame.Find(game, MergeBurst.Name));

        game.Seconds(MergeBurst.FlashSeconds);

        var angles = burst.Children.Where(c => c.Name == "Star")
            .Select(s => MathF.Atan2(s.AnchoredPosition.Y, s.AnchoredPosition.X)).Order().ToArray();
        var gaps = angles.Zip(angles.Skip(1), (a, b) => b - a).Append(angles[0] + MathF.Tau - angles[^1]);
        // A ring, not a clump: no gap between neighbours is much wider than an even share.
        Assert.All(gaps, gap => Assert.True(gap < 2.2f * MathF.Tau / MergeBurst.StarCount, $"a gap of {gap} rad in the ring"));
    }
}
