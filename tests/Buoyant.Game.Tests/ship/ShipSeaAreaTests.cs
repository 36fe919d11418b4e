using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

/// <summary>The board's sea area per map, worked out once and again when the catalogue or the free sea is replaced.</summary>
public sealed class ShipSeaAreaTests
{
    [Fact]
    public void ALargerKindJoiningAMapInANewCatalogueWidensThatMapsMargin()
    {
        var f = new BoardFixture();
        f.Board.freeSea = new FreeSea(f.Board.SceneObject, f.SpawnArea, []);
        // Map 0's largest kind is 6 of 9, map 1's the highest, 9.
        var map0 = f.Board.Placement.seaArea(0).Bounds;
        var map1 = f.Board.Placement.seaArea(1).Bounds;
        Assert.True(map0.width > map1.width);
        Assert.Same(f.Board.Placement.seaArea(0), f.Board.Placement.seaArea(0));

        f.Catalogue.setShips(f.Catalogue.ships.Append(new Ship { id = 10, map = 0 }));

        // Now map 0 holds the highest kind, drawn at the scale map 1's kind 9 had; kind 9 is no longer the highest.
        Assert.Equal(map1, f.Board.Placement.seaArea(0).Bounds);
        Assert.True(f.Board.Placement.seaArea(1).Bounds.width > map1.width);
    }

    [Fact]
    public void ANewFreeSeaGivesEveryMapItsArea()
    {
        var f = new BoardFixture();
        f.Board.freeSea = new FreeSea(f.Board.SceneObject, f.SpawnArea, []);
        var before = f.Board.Placement.seaArea(0).Bounds;

        var smaller = f.Scene.CreateObject("Smaller", f.SpawnArea);
        smaller.SizeDelta = new Vector2(800, 1000);
        f.Board.freeSea = new FreeSea(f.Board.SceneObject, smaller, []);

        var after = f.Board.Placement.seaArea(0).Bounds;
        Assert.Equal(before.width - 200, after.width, 3);
        Assert.Equal(before.height - 400, after.height, 3);
    }
}
