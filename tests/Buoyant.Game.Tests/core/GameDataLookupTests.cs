using System.Text.Json.Nodes;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The values file is checked for every value and switch the game looks up: a start over a file
/// that lacks one stops at the data check (a <see cref="DataException"/>, the one-line message the
/// desktop prints with exit code 3), never later in the scene's building with a stack trace.
/// </summary>
public sealed class GameDataLookupTests
{
    /// <summary>Every entry of the shipped values file, by list and name.</summary>
    public static TheoryData<string, string> ShippedEntries()
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Dir, GameData.ValuesFile)))!.AsObject();
        var rows = new TheoryData<string, string>();
        foreach (var list in new[] { "DoubleValues", "BoolValues" })
            foreach (var entry in root[list]!.AsArray())
                rows.Add(list, (string)entry!["name"]!);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ShippedEntries))]
    public void AMissingEntryStopsAtTheDataCheckOrIsNeededNowhere(string list, string name)
    {
        using var content = new ContentCopy();
        content.EditValues(v =>
        {
            var entries = v[list]!.AsArray();
            entries.Remove(entries.Single(e => (string)e!["name"]! == name));
        });

        GameData data;
        try
        {
            data = GameData.Load(content.Dir);
        }
        catch (DataException refused)
        {
            // Refused at the check: it names the entry, on one line.
            Assert.Contains($"'{name}'", refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
            return;
        }
        // Accepted: then nothing in the game may need it.
        using var game = GameHarness.Start(contentDir: content.Dir);
        Assert.NotNull(game.Main.Canvas);
    }

    [Fact]
    public void SeveralMissingSwitchesAreNamedInOneLine()
    {
        using var content = new ContentCopy();
        content.EditValues(v =>
        {
            var entries = v["BoolValues"]!.AsArray();
            foreach (var name in new[] { ValueNames.ReducedMotion, ValueNames.Music })
                entries.Remove(entries.Single(e => (string)e!["name"]! == name));
        });

        var error = Assert.Throws<DataException>(() => GameData.Load(content.Dir));

        Assert.Contains("'music', 'reducedMotion'", error.Message);
        Assert.Contains("the game needs these switches", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("reducedMotionRenamed")]
    [InlineData("unknown")]
    public void ALookupOutsideTheCheckedNamesFailsEvenWhenTheFileHasIt(string name)
    {
        using var content = new ContentCopy();
        content.EditValues(v => v["BoolValues"]!.AsArray().Add(new JsonObject { ["name"] = name, ["initial"] = false }));
        var data = GameData.Load(content.Dir);

        Assert.Contains("ValueNames.Switches", Assert.Throws<KeyNotFoundException>(() => data.Switch(name)).Message);
        Assert.Contains("ValueNames.Numbers", Assert.Throws<KeyNotFoundException>(() => data.Value(name)).Message);
    }
}
