/*
 * Plants one bad value at a time in a ContentCopy of the game data and checks how GameData.Load
 * reports it. Cases supplies rows of file, slash-separated path, replacement JSON and expected
 * message text; the first theory writes that JSON into the copy, loads it and checks the
 * exception's File and Message. The second theory overwrites a whole file with unusable text and
 * checks File alone. Every load gets its own ContentCopy, so just one file is altered when Load
 * runs and the reported file can only be that one.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// Values of the wrong JSON type, nulls, empty lists and overflowing numbers anywhere in the
/// shipped files: the load must refuse each with a <see cref="DataException"/> naming the file and
/// the entry, never with another exception.
/// </summary>
public sealed class GameDataWrongTypeTests
{
    /// <summary>
    /// The expected texts in Cases depend on what this file holds: the ship is third by place and
    /// carries id 3. Pointing the constant at another ship means changing "ship #3" and "ship 3" in
    /// its rows too.
    /// </summary>
    private const string Ship3 = "resources/Ships/ship_03.json";
    /// <summary>
    /// Upgrades and Values reuse the constants of GameData and follow a rename there, while the
    /// ship and achievement paths are literals that have to be edited by hand.
    /// </summary>
    private const string Upgrades = GameData.UpgradesFile;
    private const string Values = GameData.ValuesFile;
    private const string Merges = "resources/Achievements/goal_060_merges_10.json";

    /// <summary>
    /// Each row holds file, path, json and entry. List positions in a path count from 0 but those
    /// in a message from 1, so "upgrades/1" is reported as "upgrade #2". The # form means a place
    /// and is expected while the id is unusable; once the id can be read the entry goes by it, so a
    /// bad "upgrades/1/maxStage" gives "upgrade 2". Values differ: a bad kind of "initial" still
    /// gives "DoubleValues #1", and only the overflowing 1e400 is reported by name, as "value
    /// 'money'".
    /// </summary>
    public static TheoryData<string, string, string, string> Cases() => new()
    {
        // An id that is not a whole number leaves the entry to be named by its place.
        { Ship3, "id", "\"three\"", "ship #3" },
        { Ship3, "id", "1.5", "ship #3" },
        { Ship3, "id", "1e20", "ship #3" },
        { Ship3, "id", "null", "ship #3" },
        { Ship3, "id", "true", "ship #3" },
        { Ship3, "id", "[3]", "ship #3" },
        { Ship3, "id", "{}", "ship #3" },
        { Ship3, "shipName", "5", "ship 3" },
        { Ship3, "shipName", "null", "ship 3" },
        { Ship3, "shipName", "[]", "ship 3" },
        { Ship3, "map", "\"0\"", "ship 3" },
        { Ship3, "map", "0.5", "ship 3" },
        { Ship3, "map", "null", "ship 3" },
        { Ship3, "map", "99999999999", "ship 3" },
        { Ship3, "sprite", "7", "ship 3" },
        { Ship3, "sprite", "null", "ship 3" },
        { Ship3, "spriteShop", "{}", "ship 3" },
        { Ship3, "spriteMap", "false", "ship 3" },
        { Ship3, "BaseRevenue", "\"3\"", "ship 3" },
        { Ship3, "BaseRevenue", "null", "ship 3" },
        { Ship3, "BaseRevenue", "true", "ship 3" },
        { Ship3, "BaseRevenue", "1e400", "ship 3" },
        { Ship3, "BaseProductionTimeInSeconds", "null", "ship 3" },
        { Ship3, "BaseProductionTimeInSeconds", "\"1\"", "ship 3" },
        { Ship3, "BaseProductionTimeInSeconds", "1e39", "ship 3" },

        { Upgrades, "upgrades", "null", "upgrades" },
        { Upgrades, "upgrades", "{}", "upgrades" },
        { Upgrades, "upgrades", "\"all\"", "upgrades" },
        { Upgrades, "upgrades", "[]", "type ShipSpawn" },
        { Upgrades, "upgrades/1", "null", "upgrade #2" },
        { Upgrades, "upgrades/1", "5", "upgrade #2" },
        { Upgrades, "upgrades/1", "\"Better Arrivals\"", "upgrade #2" },
        { Upgrades, "upgrades/1", "[]", "upgrade #2" },
        { Upgrades, "upgrades/1/id", "\"two\"", "upgrade #2" },
        { Upgrades, "upgrades/1/id", "2.5", "upgrade #2" },
        { Upgrades, "upgrades/1/id", "1e12", "upgrade #2" },
        { Upgrades, "upgrades/1/id", "null", "upgrade #2" },
        { Upgrades, "upgrades/1/type", "3", "upgrade 2" },
        { Upgrades, "upgrades/1/type", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/type", "[]", "upgrade 2" },
        { Upgrades, "upgrades/1/upgradeName", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/upgradeName", "5", "upgrade 2" },
        { Upgrades, "upgrades/1/description", "5", "upgrade 2" },
        { Upgrades, "upgrades/1/upgradeInfo", "{}", "upgrade 2" },
        { Upgrades, "upgrades/1/maxStage", "\"10\"", "upgrade 2" },
        { Upgrades, "upgrades/1/maxStage", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/maxStage", "1e10", "upgrade 2" },
        { Upgrades, "upgrades/1/maxStage", "10.5", "upgrade 2" },
        { Upgrades, "upgrades/1/icon", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/icon", "5", "upgrade 2" },
        { Upgrades, "upgrades/1/costs", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/costs", "{}", "upgrade 2" },
        { Upgrades, "upgrades/1/costs", "\"cheap\"", "upgrade 2" },
        { Upgrades, "upgrades/1/costs", "[]", "upgrade 2" },
        { Upgrades, "upgrades/1/costs/0", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/costs/0", "8000", "upgrade 2" },
        { Upgrades, "upgrades/1/costs/0/costs", "\"8000\"", "upgrade 2" },
        { Upgrades, "upgrades/1/costs/0/costs", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/costs/0/costs", "1e400", "upgrade 2" },
        { Upgrades, "upgrades/1/costs/0/type", "1", "upgrade 2" },
        { Upgrades, "upgrades/1/costs/0/type", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/baseValue", "\"0\"", "upgrade 2" },
        { Upgrades, "upgrades/1/baseValue", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/baseValue", "1e39", "upgrade 2" },
        { Upgrades, "upgrades/1/upgradeValue", "null", "upgrade 2" },
        { Upgrades, "upgrades/1/minShip", "\"4\"", "upgrade 2" },
        { Upgrades, "upgrades/1/minShip", "4.5", "upgrade 2" },
        { Upgrades, "upgrades/1/minShip", "null", "upgrade 2" },

        { Values, "DoubleValues", "null", "DoubleValues" },
        { Values, "DoubleValues", "{}", "DoubleValues" },
        { Values, "DoubleValues", "5", "DoubleValues" },
        { Values, "BoolValues", "null", "BoolValues" },
        { Values, "BoolValues", "[true]", "BoolValues #1" },
        { Values, "DoubleValues/0", "null", "DoubleValues #1" },
        { Values, "DoubleValues/0", "5", "DoubleValues #1" },
        { Values, "DoubleValues/0", "\"money\"", "DoubleValues #1" },
        { Values, "DoubleValues/0", "[]", "DoubleValues #1" },
        { Values, "DoubleValues/0/name", "5", "DoubleValues #1" },
        { Values, "DoubleValues/0/name", "null", "DoubleValues #1" },
        { Values, "DoubleValues/0/initial", "\"1000\"", "DoubleValues #1" },
        { Values, "DoubleValues/0/initial", "null", "DoubleValues #1" },
        { Values, "DoubleValues/0/initial", "true", "DoubleValues #1" },
        { Values, "DoubleValues/0/initial", "1e400", "value 'money'" },
        { Values, "BoolValues/0/initial", "\"true\"", "BoolValues #1" },
        { Values, "BoolValues/0/initial", "null", "BoolValues #1" },
        { Merges, "value", "\"10\"", "achievement 'goal_060_merges_10'" },
        { Merges, "value", "null", "achievement 'goal_060_merges_10'" },
        { Merges, "premiumReward", "true", "achievement 'goal_060_merges_10'" },
        { Merges, "type", "3", "achievement 'goal_060_merges_10'" },
        { Merges, "type", "null", "achievement 'goal_060_merges_10'" },
        { Merges, "achievementName", "[]", "achievement 'goal_060_merges_10'" },
        { Merges, "achievementDesc", "null", "achievement 'goal_060_merges_10'" },
        { Merges, "icon", "{}", "achievement 'goal_060_merges_10'" },
    };

    /// <summary>
    /// Some rows hold a number that is of the right kind but too large. 99999999999, 1e10 and 1e12
    /// are whole numbers above the int maximum of 2147483647, and 1e400 is above the double maximum
    /// of about 1.8e308. 1e39 fits a double but not a float, whose maximum is about 3.4e38, so its
    /// rows pass only while those fields are held to a narrower range than double.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AValueOfTheWrongKindIsRefusedWithTheFileAndTheEntry(string file, string path, string json, string entry)
    {
        using var content = new ContentCopy();
        // The json argument is JSON source, not a plain value: the C# literal "\"10\"" plants a
        // string, whereas "null" plants a JSON null and "10.5" a number.
        content.SetJson(file, path, json);

        // Assert.Throws accepts exactly DataException, not a derived type, so a parser or cast
        // exception that escapes Load fails the row.
        var error = Assert.Throws<DataException>(() => GameData.Load(content.Dir));

        Assert.Equal(content.PathOf(file), error.File);
        // This is a case-sensitive substring check, which leaves the rest of the wording free. It
        // still separates the two forms, because "upgrade #2" does not contain "upgrade 2".
        Assert.Contains(entry, error.Message);
    }

    /// <summary>
    /// The texts cover blank input, valid JSON of the wrong shape, an object with no members, a
    /// truncated object, a lone comment and two objects in a row. Unlike the rows of Cases they
    /// leave no entry to name, so the message is not checked.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("5")]
    [InlineData("\"text\"")]
    [InlineData("{")]
    [InlineData("{}")]
    [InlineData("// nothing but a comment")]
    [InlineData("{} {}")]
    public void AFileThatHoldsNoEntryIsRefusedWithTheFile(string text)
    {
        // Each text is tried on all four files, giving 40 loads over the ten texts. A failed
        // assertion ends the loop, so the files after it are not tried for that text.
        foreach (var file in new[] { Ship3, Upgrades, Values, Merges })
        {
            // Declared inside the loop so that the copy is disposed after each pass; a shared copy
            // would still hold the previous broken file, and the error could then name that one.
            using var content = new ContentCopy();
            // The text goes in as raw bytes because most of these inputs could not be planted as a
            // value inside a valid document.
            content.WriteBytes(file, System.Text.Encoding.UTF8.GetBytes(text));

            var error = Assert.Throws<DataException>(() => GameData.Load(content.Dir));

            Assert.Equal(content.PathOf(file), error.File);
        }
    }
}
