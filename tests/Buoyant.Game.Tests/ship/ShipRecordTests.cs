/*
 * Checks how ships are written to save records and rebuilt from them, through the board's
 * Records.save and Records.load. A test inspects the map saved from a placed ship, or hands load a
 * map with the fixture clock's timestamp and inspects the ship that appears. The round trip loads
 * into a second fixture, so nothing but the records carries over.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipRecordTests
{
    /// <summary>
    /// Truncating and flooring part ways below zero: -45.7 must be saved as -45, where flooring
    /// would give -46.
    /// </summary>
    [Theory]
    [InlineData(123.9f, -45.7f, 123, -45)]
    [InlineData(-123.9f, 45.7f, -123, 45)]
    [InlineData(0.99f, -0.99f, 0, 0)]
    public void TheRecordHoldsTheShipsStateWithItsPositionTruncatedTowardZero(float x, float y, int savedX, int savedY)
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(3, new Vector2(x, y));
        ship.lastSpawn = 0.75;
        ship.shipMirror!.isLeft = true;

        var record = f.Board.Records.save().Single();

        Assert.Equal(7, record.Count);
        // The -1 fallbacks keep a missing Clicked or isEvolution from passing as a stored 0.
        Assert.Equal((1, 0, 3), (record.GetInt("Clicked", -1), record.GetInt("isEvolution", -1), record.GetInt("ship")));
        Assert.True(record.TryGetDouble("lastSpawn", out double progress));
        Assert.Equal(0.75, progress);
        Assert.True(record.TryGetInt("x", out int rx));
        Assert.True(record.TryGetInt("y", out int ry));
        Assert.Equal((savedX, savedY), (rx, ry));
        Assert.True(record.TryGetBool("isLeft", out bool isLeft) && isLeft);
    }

    [Theory]
    // opened | facing left | evolution ship
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void ASavedShipComesBackAsItWas(bool opened, bool isLeft, bool evolution)
    {
        var before = new BoardFixture().Started();
        var ship = before.Place(2, new Vector2(123.9f, -45.7f), opened);
        ship.setEvolution(evolution);
        ship.shipMirror!.isLeft = isLeft;
        ship.lastSpawn = 1.5;
        var records = before.Board.Records.save();

        var f = new BoardFixture().Started();
        f.Board.Records.load(Utils.timestamp(f.Clock), records);
        // An opened ship produces during this one frame, so its progress ends a Frame above 1.5; a
        // closed one stays at 1.5.
        f.Step();
        var loaded = f.Board.Ships.Single();

        Assert.Equal(2, loaded.ship!.id);
        Assert.Same(f.Maps[0].mapSpawn, loaded.SceneObject.Parent);
        Assert.Equal(new Vector2(123, -45), loaded.SceneObject.AnchoredPosition);
        Assert.Equal(opened, loaded.Clicked);
        Assert.Equal(opened, loaded.image!.SceneObject.ActiveSelf);
        Assert.Equal(!opened, loaded.bouyContainer!.ActiveSelf);
        Assert.Equal(evolution, loaded.isEvolution);
        Assert.Equal(evolution, loaded.imageBouyEvolution!.SceneObject.ActiveSelf);
        Assert.Equal(isLeft, loaded.shipMirror!.isLeft);
        Assert.Equal(isLeft ? -1 : 1, loaded.shipMirror.image!.LocalScale.X);
        Assert.Equal(opened ? 1.5 + BoardFixture.Frame : 1.5, loaded.lastSpawn, 6);
        // The first save already cut the position to (123, -45), so saving again must not shift
        // it.
        Assert.Equal(records, f.Board.Records.save(), new RecordComparer());
    }

    /// <summary>
    /// The pair applies as a whole: with x missing, the y of 300 is ignored too.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("y")]
    [InlineData("x", "y")]
    public void ARecordWithoutBothCoordinatesKeepsThePositionTheNewShipWasCreatedWith(params string[] missing)
    {
        var f = new BoardFixture().Started();
        var record = new SaveMap { ["ship"] = 1, ["x"] = 300, ["y"] = 300 };
        foreach (var key in missing) record.Remove(key);

        f.Board.Records.load(Utils.timestamp(f.Clock), [record]);

        Assert.Equal(BoardFixture.TemplatePosition, f.Board.Ships.Single().SceneObject.AnchoredPosition);
    }

    [Fact]
    public void EntriesAreReadOnlyWithTheirOwnType()
    {
        var f = new BoardFixture().Started();
        // Clicked and lastSpawn have other types here than the int and double that save writes.
        // They must be passed over, not converted, leaving the ship closed with a progress of 0.
        var record = new SaveMap { ["ship"] = 1, ["Clicked"] = true, ["lastSpawn"] = 2, ["isLeft"] = 1 };

        f.Board.Records.load(Utils.timestamp(f.Clock), [record]);

        var ship = f.Board.Ships.Single();
        Assert.False(ship.Clicked);
        Assert.Equal(0, ship.lastSpawn);
    }

    /// <summary>Compares records entry by entry, whatever their order; the production progress has moved on.</summary>
    private sealed class RecordComparer : IEqualityComparer<SaveMap>
    {
        /// <summary>
        /// &amp;&amp; binds before ||, so a lastSpawn entry passes whatever b holds for it.
        /// </summary>
        public bool Equals(SaveMap? a, SaveMap? b)
            => a != null && b != null && a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v.Equals(e.Value) || e.Key == "lastSpawn");

        /// <summary>
        /// Equal maps have equal counts, so this hash agrees with Equals.
        /// </summary>
        public int GetHashCode(SaveMap map) => map.Count;
    }
}
