/*
 * Checks the sprites of ArtBook from three sides: the list of names against one written out by
 * hand, the size and opacity of the painted buffers, and how ArtBook.Paint treats repeated and
 * unknown names. The buffers come from the PaintedBook fixture, which xUnit builds once for the
 * class. The tests only read them, so they can run in any order.
 */
using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Art;

public sealed class ArtBookTests(PaintedBook book) : IClassFixture<PaintedBook>
{
    /// <summary>
    /// Taken from the book and not from HostNames, so a sprite added to the book gets its own case
    /// at once.
    /// </summary>
    public static TheoryData<string> AllNames => new(ArtBook.Names);

    // The names the desktop host draws; a missing one would only show up as a blank sprite in the game.
    private static readonly string[] HostNames =
    [
        .. Enumerable.Range(1, 24).Select(k => $"ship_{k}"),
        .. Enumerable.Range(0, 4).Select(w => $"map_{w}"),
        .. Enumerable.Range(0, 4).Select(w => $"sea_{w}"),
        "buoy", "buoy_evolution", "coin", "gem", "finger", "map_button_active", "map_button_inactive", "map_pointer",
        "fish", "crystal", "captain", "star", "rays", "glow", "white",
        "panel", "panel_dark", "button", "pill", "close", "marker", "check", "toggle_on", "toggle_off", "lock",
        "icon_shipshop", "icon_upgrade", "icon_settings", "icon_daily", "icon_achievements",
        "upg_spawn", "upg_quality", "upg_magnet", "upg_magnet_big", "upg_magnet_huge", "upg_captain", "upg_swarm",
        "offer_boost", "offer_gems", "play_badge", "bell",
        "daily_upcoming", "daily_current", "daily_claimed",
        "crystal_full", "helm", "question",
        "goal_card", "goal_medal", "goal_buoy", "goal_purchase", "goal_merge", "goal_income", "goal_lake", "goal_ocean", "goal_ice", "goal_swarm",
        "swarm_speed", "swarm_premium", "swarm_mark_speed", "swarm_mark_premium", "magnet_switch",
    ];

    [Fact]
    public void The_book_lists_exactly_the_sprites_the_host_draws_each_once()
    {
        // The sorted comparison below keeps duplicates, so it would still pass if both lists
        // repeated the same name; this count rules that out.
        Assert.Equal(ArtBook.Names.Count, ArtBook.Names.Distinct().Count());
        // Sorting both sides leaves the order free, but a name present on one side only fails, so
        // a new sprite must be entered in HostNames too.
        Assert.Equal(HostNames.Order(), ArtBook.Names.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_carries_its_name_a_full_buffer_and_some_solid_pixels(string name)
    {
        var s = book[name];
        Assert.Equal(name, s.Name);
        Assert.True(s.Width > 0 && s.Height > 0);
        // Four bytes a pixel, red, green, blue and alpha: a coin of 72 x 72 needs 20,736.
        Assert.Equal(s.Width * s.Height * 4, s.Rgba.Length);
        // More than one pixel in a hundred must have an alpha of 128 or higher; for a coin's 5,184
        // pixels that is at least 52.
        Assert.True(SpriteMetrics.CoverageAbove(s, 128) > 0.01, $"{name} is (nearly) transparent");
    }

    [Theory]
    [InlineData("sea_0", 540, 960)]
    [InlineData("sea_3", 540, 960)]
    [InlineData("white", 8, 8)]
    [InlineData("rays", 512, 512)]
    [InlineData("coin", 72, 72)]
    [InlineData("pill", 64, 64)]
    public void Sprites_with_a_fixed_size_have_it(string name, int width, int height)
    {
        Assert.Equal((width, height), (book[name].Width, book[name].Height));
    }

    [Theory]
    [InlineData("white")]
    [InlineData("sea_0")]
    [InlineData("sea_1")]
    [InlineData("sea_2")]
    [InlineData("sea_3")]
    public void Solid_fills_and_board_backgrounds_are_opaque_everywhere(string name)
    {
        // The exact comparison of doubles holds because equal counts divide to exactly 1; a single
        // pixel with alpha 254 brings the share below it.
        Assert.Equal(1.0, SpriteMetrics.CoverageAbove(book[name], 255));
    }

    [Fact]
    public void Painting_again_gives_the_same_bytes()
    {
        foreach (var name in ArtBook.Names)
            Assert.True(book[name].Rgba.AsSpan().SequenceEqual(ArtBook.Paint(name).Rgba), $"{name} changed between paintings");
    }

    /// <summary>
    /// The cases sit just outside the numbered ranges (ships 1 to 24, maps 0 to 3) and also show
    /// that names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ship_0")]
    [InlineData("ship_25")]
    [InlineData("SHIP_1")]
    [InlineData("map_4")]
    [InlineData("no such sprite")]
    public void Unknown_names_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => ArtBook.Paint(name));
    }
}
