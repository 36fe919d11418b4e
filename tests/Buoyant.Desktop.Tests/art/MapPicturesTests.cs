/*
 * Holds the game's MapTable against the desktop's MapPictures and ArtBook: first the counts, then
 * the sprite names each map gives, then the painted bytes of map against map. The cases and loop
 * bounds come from MapTable.Count, so a new map is covered without a change here.
 */
using Buoyant.Desktop.Art;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests.Art;

/// <summary>Every map of the game's map table has its pictures: a map added to the table without its painters fails here.</summary>
public sealed class MapPicturesTests(PaintedBook book) : IClassFixture<PaintedBook>
{
    public static TheoryData<int> MapIndices => new(Enumerable.Range(0, MapTable.Count));

    [Fact]
    public void The_painters_cover_exactly_the_maps_of_the_table_each_with_one_hull_per_kind()
    {
        Assert.Equal(MapTable.Count, MapPictures.Count);
        Assert.All(MapTable.Maps, map => Assert.Equal(map.KindCount, MapPictures.Of(map.Index).Hulls.Length));
    }

    [Theory]
    [MemberData(nameof(MapIndices))]
    public void Every_map_index_has_its_sea_badge_and_ship_pictures(int index)
    {
        var map = MapTable.Of(index);
        // Range takes a start and a count, so a map with FirstKind 7 and KindCount 6 would ask for
        // the ships of kinds 7 to 12.
        string[] names =
        [
            map.SeaSprite, map.BadgeSprite,
            .. Enumerable.Range(map.FirstKind, map.KindCount).Select(MapTable.ShipSprite),
        ];

        Assert.All(names, name =>
        {
            // Comes before the lookup because the fixture's dictionary throws on an unknown name,
            // which would hide this clearer failure.
            Assert.Contains(name, ArtBook.Names);
            Assert.Equal(name, book[name].Name);
        });
        Assert.Equal((SeaBackgrounds.Width, SeaBackgrounds.Height), (book[map.SeaSprite].Width, book[map.SeaSprite].Height));
    }

    [Fact]
    public void The_maps_pictures_differ_from_each_others()
    {
        // A row pointing at another map's painter would give two maps one look.
        var seas = MapTable.Maps.Select(m => book[m.SeaSprite].Rgba).ToArray();
        var badges = MapTable.Maps.Select(m => book[m.BadgeSprite].Rgba).ToArray();
        // Starting b at a + 1 compares each pair once and no map with itself; four maps make six
        // pairs.
        for (int a = 0; a < MapTable.Count; a++)
            for (int b = a + 1; b < MapTable.Count; b++)
            {
                Assert.False(seas[a].AsSpan().SequenceEqual(seas[b]), $"sea_{a} and sea_{b} are the same picture");
                Assert.False(badges[a].AsSpan().SequenceEqual(badges[b]), $"map_{a} and map_{b} are the same picture");
            }
    }

    /// <summary>
    /// The nearest index beyond each end of the table.
    /// </summary>
    public static TheoryData<int> OutsideIndices => new(-1, MapTable.Count);

    [Theory]
    [MemberData(nameof(OutsideIndices))]
    public void A_world_outside_the_table_is_refused_with_its_range(int world)
    {
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => MapPictures.Of(world));
        // Only the start is compared, since the exception can append the parameter name and the
        // actual value to its message.
        Assert.StartsWith($"worlds run from 0 to {MapTable.Count - 1}", refused.Message);
    }
}
