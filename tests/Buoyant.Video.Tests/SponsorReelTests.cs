using Buoyant.Game;

namespace Buoyant.Video.Tests;

/// <summary>The sponsor clip's reel follows the game's map table: every sea in turn, each with its own kinds.</summary>
public sealed class SponsorReelTests
{
    [Fact]
    public void TheReelShowsEverySeaOfTheMapTableInTurnThenStartsAgain()
    {
        var seas = Enumerable.Range(0, MapTable.Count + 1).Select(i => SponsorReel.SeaAt((i + 0.5f) * SponsorReel.SceneSeconds));

        Assert.Equal([.. Enumerable.Range(0, MapTable.Count), 0], seas);
        Assert.Equal(MapTable.Count - 1, SponsorReel.PreviousSea(0.5f * SponsorReel.SceneSeconds));
    }

    public static TheoryData<int> Seas => new(Enumerable.Range(0, MapTable.Count));

    [Theory]
    [MemberData(nameof(Seas))]
    public void EachSeaSailsItsOwnKindsAndHasItsLine(int sea)
    {
        var facts = MapTable.Of(sea);
        var ships = new List<ReelShip>();

        SponsorReel.Ships(sea, 1.5f, 0, 1080, ships);

        var expected = Enumerable.Range(facts.FirstKind, Math.Min(facts.KindCount, ships.Count)).Select(MapTable.ShipSprite);
        Assert.Equal(expected.Order(), ships.Select(s => s.Sprite).Distinct().Order());
        Assert.False(string.IsNullOrWhiteSpace(SponsorReel.LineOf(sea)));
    }
}
