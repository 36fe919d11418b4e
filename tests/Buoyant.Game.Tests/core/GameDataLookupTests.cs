using System.Globalization;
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
    /// <summary>
    /// Every piece of the shipped data that can be taken away: each top-level property and each entry
    /// of each top-level list of the data files, and each file of the resources folders.
    /// </summary>
    public static TheoryData<string, string> Removals()
    {
        var rows = new TheoryData<string, string>();
        foreach (var file in Directory.GetFiles(ShippedContent.Dir, "*.json").Order())
        {
            string name = Path.GetFileName(file);
            foreach (var (key, node) in JsonNode.Parse(File.ReadAllText(file))!.AsObject())
            {
                rows.Add(name, key);
                if (node is JsonArray list)
                    for (int i = 0; i < list.Count; i++) rows.Add(name, $"{key}/{i}");
            }
        }
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Dir, "resources"), "*.json", SearchOption.AllDirectories).Order())
            rows.Add(Path.GetRelativePath(ShippedContent.Dir, file), "");
        return rows;
    }

    [Theory]
    [MemberData(nameof(Removals))]
    public void WhatTheGameNeedsIsRequiredByTheDataCheckAndNothingElseFailsLater(string file, string path)
    {
        using var content = new ContentCopy();
        if (path == "") content.Delete(file);
        else
        {
            var root = JsonNode.Parse(File.ReadAllText(content.PathOf(file)))!.AsObject();
            var steps = path.Split('/');
            if (steps.Length == 1) root.Remove(steps[0]);
            else root[steps[0]]!.AsArray().RemoveAt(int.Parse(steps[1], CultureInfo.InvariantCulture));
            File.WriteAllText(content.PathOf(file), root.ToJsonString());
        }

        try
        {
            GameData.Load(content.Dir);
        }
        catch (DataException refused)
        {
            // Refused at the check, on one line.
            Assert.DoesNotContain('\n', refused.Message);
            return;
        }
        // Accepted: then the game builds, starts and plays on without it.
        using var game = GameHarness.Start(contentDir: content.Dir);
        game.Seconds(2);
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
