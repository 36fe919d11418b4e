using Buoyant.Game;

namespace Buoyant.Video.Tests;

/// <summary>
/// The sponsor clip's reel follows the game's map table as far as the player has come: every sea he
/// has opened in turn, each with its own kinds he has discovered, and one line at a time.
/// </summary>
public sealed class SponsorReelTests
{
    private static readonly PlayerReach Everything = new(MapTable.Count - 1, MapTable.KindCount);

    // Every frame of a minute of play at 60 frames a second.
    private static IEnumerable<float> Moments => Enumerable.Range(0, 60 * 60).Select(i => i / 60f);

    [Fact]
    public void ForAPlayerWhoOpenedEverythingTheReelShowsEverySeaInTurnThenStartsAgain()
    {
        var seas = Enumerable.Range(0, MapTable.Count + 1).Select(i => SponsorReel.SeaAt((i + 0.5f) * SponsorReel.SceneSeconds, Everything));

        Assert.Equal([.. Enumerable.Range(0, MapTable.Count), 0], seas);
        Assert.Equal(MapTable.Count - 1, SponsorReel.PreviousSea(0.5f * SponsorReel.SceneSeconds, Everything));
    }

    public static TheoryData<int> Seas => new(Enumerable.Range(0, MapTable.Count));

    [Theory]
    [MemberData(nameof(Seas))]
    public void EachSeaSailsItsOwnKindsAndHasItsLine(int sea)
    {
        var facts = MapTable.Of(sea);
        var ships = new List<ReelShip>();

        SponsorReel.Ships(sea, 1.5f, 0, 1080, MapTable.KindCount, ships);

        var expected = Enumerable.Range(facts.FirstKind, Math.Min(facts.KindCount, ships.Count)).Select(MapTable.ShipSprite);
        Assert.Equal(expected.Order(), ships.Select(s => s.Sprite).Distinct().Order());
        Assert.False(string.IsNullOrWhiteSpace(SponsorReel.LineOf(sea)));
    }

    // (highest map open, highest kind discovered)
    public static TheoryData<int, int> Reaches => new() { { 0, 1 }, { 0, 3 }, { 1, MapTable.Of(1).FirstKind }, { 1, MapTable.Of(1).LastKind } };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void TheReelNeverShowsASeaOrAKindThePlayerHasNotReached(int highestMap, int highestKind)
    {
        var reach = new PlayerReach(highestMap, highestKind);
        var allowed = Enumerable.Range(1, highestKind).Select(MapTable.ShipSprite).ToHashSet();
        var shown = new HashSet<string>();
        var ships = new List<ReelShip>();

        foreach (float t in Moments)
        {
            int sea = SponsorReel.SeaAt(t, reach);
            Assert.InRange(sea, 0, highestMap);
            if (SponsorReel.FadeIn(t, reach) < 1) Assert.InRange(SponsorReel.PreviousSea(t, reach), 0, highestMap);
            ships.Clear();
            SponsorReel.Ships(sea, t, 0, 1080, highestKind, ships);
            shown.UnionWith(ships.Select(s => s.Sprite));
        }

        Assert.Subset(allowed, shown);
        // What he has reached is shown: the last kind and, over a minute, every sea opened.
        Assert.Contains(MapTable.ShipSprite(highestKind), shown);
        Assert.Equal(Enumerable.Range(0, highestMap + 1), Moments.Select(t => SponsorReel.SeaAt(t, reach)).Distinct().Order());
    }

    [Theory]
    [MemberData(nameof(Reaches))]
    public void AtEveryMomentAtMostOneLineIsVisibleAndALineIsAlwaysBackWithinAFade(int highestMap, int highestKind)
    {
        var reach = new PlayerReach(highestMap, highestKind);
        var captions = new List<ReelCaption>();
        float? lastSeen = null;

        foreach (float t in Moments)
        {
            captions.Clear();
            SponsorReel.Captions(t, reach, captions);
            var visible = captions.Where(c => c.Alpha > 0).ToList();
            Assert.True(visible.Count <= 1, $"at {t:0.000} s {visible.Count} lines are visible");
            if (visible.Count == 0) Assert.True(lastSeen is { } seen && t - seen <= SponsorReel.FadeSeconds, $"no line at {t:0.000} s");
            else
            {
                lastSeen = t;
                Assert.Contains(visible[0].Line, Enumerable.Range(0, highestMap + 1).Select(SponsorReel.LineOf));
            }
        }
    }
}
