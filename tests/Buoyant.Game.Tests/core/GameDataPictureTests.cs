/*
 * Checks the optional second argument of GameData.Load, the set of picture names that can be
 * drawn. UsedBy collects the names from a load made without that argument, and the tests then hand
 * the set back whole, with one name taken out, or empty. For misspelt names the set stays whole
 * and a ship in a ContentCopy is edited instead.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>Every picture the data names must be one the host can draw, or the ship or icon would be invisible.</summary>
public sealed class GameDataPictureTests
{
    /// <summary>Every picture name the shipped data uses.</summary>
    private static readonly HashSet<string> used = UsedBy(GameData.Load(ShippedContent.Dir));

    /// <summary>
    /// Ships, upgrades and achievements hold sprite objects, the swarm plain names, so the swarm's
    /// four are added after the others are turned into names. A null sprite would throw here. The
    /// set merges repeats, such as the map picture that six kinds share.
    /// </summary>
    private static HashSet<string> UsedBy(GameData data) =>
        data.Ships.SelectMany(s => new[] { s.sprite, s.spriteShop, s.spriteMap })
            .Concat(data.Upgrades.Select(u => u.icon))
            .Concat(data.Achievements.Select(a => a.icon))
            .Select(sprite => sprite!.Name)
            .Concat([data.Swarm.fishSpeed, data.Swarm.fishPremium, data.Swarm.markSpeed, data.Swarm.markPremium])
            .ToHashSet();

    /// <summary>
    /// A picture can be used in several places, and the message names one of them: map_2 is
    /// reported at ship 13, the first kind of map 2, since (13 - 1) / 6 = 2.
    /// </summary>
    [Theory]
    [InlineData("ship_5", "ship_05.json", "ship 5", "sprite 'ship_5' names no picture")]
    [InlineData("map_2", "ship_13.json", "ship 13", "spriteMap 'map_2' names no picture")]
    [InlineData("upg_captain", "upgrades.json", "upgrade 6 (CaptainJack)", "icon 'upg_captain' names no picture")]
    [InlineData("goal_swarm", "goal_090_first_swarm.json", "achievement 'goal_090_first_swarm'", "icon 'goal_swarm' names no picture")]
    [InlineData("swarm_premium", "swarms.json", "pictures", "fishPremium 'swarm_premium' names no picture")]
    [InlineData("swarm_mark_speed", "swarms.json", "pictures", "markSpeed 'swarm_mark_speed' names no picture")]
    public void APictureThatCannotBeDrawnIsRefused(string missing, string file, string entry, string rule)
    {
        var error = Assert.Throws<DataException>(() => GameData.Load(ShippedContent.Dir, used.Where(n => n != missing)));

        Assert.EndsWith(file, error.File);
        Assert.Contains($"{entry}: {rule}", error.Message);
    }

    /// <summary>
    /// Names must match exactly: one character too many, a different case or a trailing space is a
    /// different name.
    /// </summary>
    [Theory]
    [InlineData("spriteShop", "ship_70")]
    [InlineData("sprite", "Ship_7")]
    [InlineData("spriteMap", "map_0 ")]
    public void AMisspeltPictureNameIsRefused(string property, string name)
    {
        using var content = new ContentCopy();
        content.EditShip(7, s => s[property] = name);

        var error = Assert.Throws<DataException>(() => GameData.Load(content.Dir, used));

        Assert.Equal(content.ShipFile(7), error.File);
        Assert.Contains($"ship 7: {property} '{name}' names no picture", error.Message);
    }

    [Fact]
    public void TheDataLoadsWithExactlyThePicturesItUsesButNotWithNone()
    {
        Assert.Equal(used, UsedBy(GameData.Load(ShippedContent.Dir, used)));
        // An empty list means that nothing can be drawn, which differs from leaving the argument
        // out.
        Assert.Throws<DataException>(() => GameData.Load(ShippedContent.Dir, []));
    }
}
