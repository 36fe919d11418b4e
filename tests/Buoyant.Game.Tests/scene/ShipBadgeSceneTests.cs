using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The kind's badge on ships and buoys, and the picture growing with the kind, in the real scene through the pointer.</summary>
public sealed class ShipBadgeSceneTests
{
    private static ShipKindLook Look(ShipMap ship) => ship.GetComponent<ShipKindLook>()!;

    /// <summary>The number the player sees on the ship: the badge that shows, and null when none does.</summary>
    private static string? ShownNumber(ShipMap ship)
    {
        var look = Look(ship);
        var shown = new[] { look.shipBadge!, look.buoyBadge! }.Where(badge => badge.SceneObject.ActiveInHierarchy).ToArray();
        return Assert.Single(shown).text;
    }

    [Fact]
    public void ABuoyShowsTheKindItHoldsAndTheOpenedShipTheSameNumber()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3);
            BoardSeed.Board(store, BoardSeed.Ship(3, 0, 0, opened: false));
        });
        var ship = game.Main.Board.Ships.Single();
        Assert.Equal("3", ShownNumber(ship));
        Assert.True(Look(ship).buoyBadge!.SceneObject.ActiveInHierarchy);

        game.Tap(ship.SceneObject);

        Assert.True(ship.Clicked);
        Assert.Equal("3", ShownNumber(ship));
        Assert.True(Look(ship).shipBadge!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AMergedShipShowsTheNextNumberAndTheDragCarriesTheBadge()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3);
            BoardSeed.Board(store, BoardSeed.Ship(3, -150, -100), BoardSeed.Ship(3, 150, 200));
        });
        var board = game.Main.Board;
        var (dragged, target) = (board.Ships[0], board.Ships[1]);
        var badge = Look(dragged).shipBadge!.SceneObject;
        var from = GameHarness.PositionOf(dragged.SceneObject);
        var to = GameHarness.PositionOf(target.SceneObject);
        var badgeFromShip = GameHarness.PositionOf(badge) - from;

        // Halfway through the drag the badge has come along with the ship.
        game.Scene.Input.PressAt(from);
        foreach (var step in new[] { 0.1f, 0.3f, 0.5f }) game.Scene.Input.MoveTo(Vector2.Lerp(from, to, step));
        game.Frames(1);
        var halfway = GameHarness.PositionOf(dragged.SceneObject);
        Assert.True(Vector2.Distance(halfway, from) > 100, "the ship follows the pointer");
        // Sailing right mirrors the picture, so the badge may change sides, but it stays as near the middle.
        var badgeNow = GameHarness.PositionOf(badge) - halfway;
        Assert.Equal(badgeFromShip.Length(), badgeNow.Length(), 1);
        Assert.Equal(badgeFromShip.Y, badgeNow.Y, 1);
        game.Scene.Input.MoveTo(to);
        game.Scene.Input.ReleaseAt(to);
        game.Frames(1);

        var merged = Assert.Single(board.Ships);
        Assert.Equal("4", ShownNumber(merged));
    }

    [Theory]
    // kind | expected picture scale (1 at kind 1, 1.25 at the highest of the 24 kinds)
    [InlineData(1, 1f)]
    [InlineData(13, 1 + 0.25f * 12 / 23)]
    [InlineData(24, 1.25f)]
    public void APictureGrowsWithItsKind(int kind, float scale)
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, Enumerable.Range(1, kind).ToArray());
            BoardSeed.Board(store, BoardSeed.Ship(kind, 0, 0));
        });
        var ship = game.Main.Board.Ships.Single();

        var size = ship.image!.SceneObject.SizeDelta;

        Assert.Equal(ShipTemplates.PictureSize.X * scale, size.X, 3);
        Assert.Equal(ShipTemplates.PictureSize.Y * scale, size.Y, 3);
    }

    [Theory]
    // kind | tap this far right of the ship's middle (half the unscaled picture is 115) | an extra coin
    [InlineData(1, 100, true)]
    [InlineData(1, 130, false)]
    [InlineData(24, 130, true)]
    public void TheHitAreaFollowsTheGrownPicture(int kind, float offset, bool coin)
    {
        // Only the kind itself is discovered, so no follow-up of a discovery (the captain's question) covers the sea.
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, kind);
            BoardSeed.Board(store, BoardSeed.Ship(kind, 0, -200));
        });
        var ship = game.Main.Board.Ships.Single();
        game.Tap(game.Main.MapSwitcher.maps[ship.GetShip()!.map].SceneObject);
        game.Seconds(1.1);

        game.Scene.Input.TapAt(GameHarness.PositionOf(ship.SceneObject) + new Vector2(offset, 0));
        game.Frames(1);

        // A tap on the ship pays an extra coin at once and remembers when.
        Assert.Equal(coin, ship.lastTap > 0);
    }
}
