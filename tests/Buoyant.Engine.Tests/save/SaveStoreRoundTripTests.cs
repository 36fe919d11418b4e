/*
 * Checks that what is put into a store comes back from a later session with the same type and
 * value, down to the bits that matter for doubles. SetX changes only memory, Save writes the file,
 * and another dir.Open() reads it back as the next session. An empty dir.Log at the end shows that
 * the file loaded without being reported. Further tests pin down when files appear on disk, that
 * the store shares no collections with its callers, and that a literal file in format 1 still
 * loads.
 */
using System.Text;

namespace Buoyant.Engine.Tests;

public sealed class SaveStoreRoundTripTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Builds a new map on every call, so the expected map in a comparison is a different object
    /// from the one that was stored. The literals decide the type: 4 goes in as an int and 0.1 as a
    /// double. -0.0 is there because it equals 0.0 under ==, so losing its sign is easy to miss.
    /// </summary>
    private static SaveMap Boost() => new() { ["level"] = 4, ["rate"] = 0.1, ["active"] = true, ["zero"] = -0.0 };

    /// <summary>
    /// The empty map in the middle must keep its place: dropping it would shift the third map to
    /// index 1.
    /// </summary>
    private static List<SaveMap> Orders() =>
    [
        new() { ["id"] = 7, ["reward"] = 1500.5 },
        new(),
        new() { ["done"] = false, ["min"] = int.MinValue },
    ];

    [Fact]
    public void EveryValueTypeSurvivesSaveAndReopen()
    {
        var store = dir.Open();
        store.SetInt("tutorialStep", 3);
        store.SetInt("lowest", int.MinValue);
        store.SetDouble("value_money", 1500.5);
        store.SetBool("muted", true);
        store.SetBool("seenIntro", false);
        store.SetIntMap("ship_1", new Dictionary<string, int> { ["hull"] = 2, ["crew"] = int.MaxValue, [""] = -1 });
        store.SetMap("boost", Boost());
        store.SetMapList("orders", Orders());
        Assert.True(store.Save());

        var reopened = dir.Open();
        Assert.Equal(3, reopened.GetInt("tutorialStep"));
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        SaveAssert.SameDouble(1500.5, reopened.GetDouble("value_money"));
        Assert.True(reopened.TryGetBool("muted", out var muted) && muted);
        Assert.True(reopened.TryGetBool("seenIntro", out var seenIntro) && !seenIntro);
        Assert.Equal(new Dictionary<string, int> { ["hull"] = 2, ["crew"] = int.MaxValue, [""] = -1 }, reopened.GetIntMap("ship_1"));
        SaveAssert.SameMap(Boost(), reopened.GetMap("boost"));
        SaveAssert.SameMapList(Orders(), reopened.GetMapList("orders"));
        // The order of Keys is not part of what is tested, so both sides are sorted first.
        Assert.Equal(store.Keys.Order(), reopened.Keys.Order());
        Assert.Empty(dir.Log.Entries);
    }

    /// <summary>
    /// The values probe the text form of a double. 0.1 has no exact binary form, double.Epsilon is
    /// the smallest positive double, -2.5e-308 lies just beyond the smallest normal magnitude
    /// (about 2.2e-308), and 3.0 must stay a double although it is whole. Each is stored at top
    /// level, in a map and in a map inside a list, since all three places must keep it exact.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1e300)]
    [InlineData(-0.0)]
    [InlineData(123456789.123456789)]
    [InlineData(double.Epsilon)]
    [InlineData(double.MaxValue)]
    [InlineData(-2.5e-308)]
    [InlineData(3.0)]
    public void DoublesRoundTripExactly(double value)
    {
        var store = dir.Open();
        store.SetDouble("top", value);
        store.SetMap("map", new SaveMap { ["inner"] = value });
        store.SetMapList("list", [new SaveMap { ["inner"] = value }]);
        store.Save();

        var reopened = dir.Open();
        Assert.True(reopened.TryGetDouble("top", out var top));
        SaveAssert.SameDouble(value, top);
        Assert.True(reopened.GetMap("map")!.TryGetDouble("inner", out var inner));
        SaveAssert.SameDouble(value, inner);
        Assert.True(reopened.GetMapList("list")![0].TryGetDouble("inner", out var listed));
        SaveAssert.SameDouble(value, listed);
    }

    [Fact]
    public void KeysNotTouchedKeepTheirValuesAcrossSessions()
    {
        var first = dir.Open();
        first.SetInt("coins", 10);
        first.SetDouble("speed", 0.1);
        first.SetIntMap("ship_1", new Dictionary<string, int> { ["hull"] = 2 });
        first.SetMap("boost", Boost());
        first.SetMapList("orders", Orders());
        first.SetBool("obsolete", true);
        first.Save();

        // This session changes one key and deletes another. The rest is only loaded and written
        // back, so any loss in reading or writing those entries shows in the third session.
        var second = dir.Open();
        second.SetInt("coins", 11);
        // The return value tells that the key was there to delete, which also shows that it
        // survived the first save.
        Assert.True(second.DeleteKey("obsolete"));
        second.Save();

        var third = dir.Open();
        Assert.Equal(11, third.GetInt("coins"));
        Assert.False(third.HasKey("obsolete"));
        SaveAssert.SameDouble(0.1, third.GetDouble("speed"));
        Assert.Equal(new Dictionary<string, int> { ["hull"] = 2 }, third.GetIntMap("ship_1"));
        SaveAssert.SameMap(Boost(), third.GetMap("boost"));
        SaveAssert.SameMapList(Orders(), third.GetMapList("orders"));
    }

    [Fact]
    public void NothingReachesDiskBeforeSave()
    {
        var store = dir.Open();
        store.SetInt("coins", 10);

        // Opening and setting must not create even the directory; that is left to Save. The second
        // open finds no "coins" because it reads from disk and shares nothing with the first
        // store.
        Assert.False(Directory.Exists(dir.Root));
        Assert.False(dir.Open().HasKey("coins"));
    }

    [Fact]
    public void SaveCreatesTheDirectoryAndKeepsThePreviousFileAsBackup()
    {
        var store = dir.Open();
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        byte[] firstFile = File.ReadAllBytes(dir.FilePath);
        // There was no earlier file to keep, so the first save makes no backup.
        Assert.False(File.Exists(dir.BackupPath));

        store.SetInt("coins", 2);
        Assert.True(store.Save());

        // The backup is the previous save file byte for byte, not a new serialization of the old
        // values.
        Assert.Equal(firstFile, File.ReadAllBytes(dir.BackupPath));
        Assert.Equal(dir.FilePath, store.FilePath);
        Assert.Equal(dir.BackupPath, store.BackupPath);
        Assert.Equal(2, dir.Open().GetInt("coins"));
        Assert.Empty(dir.FilesStartingWith(".tmp"));
    }

    [Fact]
    public void ValuesAreCopiedInAndOut()
    {
        var store = dir.Open();
        var intMap = new Dictionary<string, int> { ["hull"] = 1 };
        var map = new SaveMap { ["level"] = 1 };
        var list = new List<SaveMap> { new() { ["id"] = 1 } };
        store.SetIntMap("ship", intMap);
        store.SetMap("boost", map);
        store.SetMapList("orders", list);

        // These four changes test the way in: the stored copies must be separate from the caller's
        // dictionary, map, list and the maps within the list. The extra map added to the list
        // would make the Assert.Single below fail.
        intMap["hull"] = 99;
        map["level"] = 99;
        list[0]["id"] = 99;
        list.Add(new SaveMap());
        // The next three test the way out: changing a returned collection must not reach the
        // store, so a caller has to set it again to keep a change.
        store.GetIntMap("ship")!["hull"] = 99;
        store.GetMap("boost")!["level"] = 99;
        store.GetMapList("orders")![0]["id"] = 99;

        Assert.Equal(1, store.GetIntMap("ship")!["hull"]);
        Assert.Equal(1, store.GetMap("boost")!.GetInt("level"));
        Assert.Equal(1, Assert.Single(store.GetMapList("orders")!).GetInt("id"));
    }

    [Fact]
    public void ReadsAFileWrittenInFormatOne()
    {
        // Existing players' files look like this; the reader must keep accepting them.
        const string file = """
            {"format":1,"entries":{
              "tutorialStep":{"int":3},
              "value_money":{"double":1500.5},
              "whole":{"double":2},
              "muted":{"bool":true},
              "ship_1":{"intMap":{"hull":2}},
              "boost":{"map":{"level":{"int":2},"rate":{"double":0.5},"on":{"bool":false}}},
              "orders":{"mapList":[{"id":{"int":7}},{}]}
            }}
            """;
        // The text is written by hand instead of by Save, so a writer and reader that changed
        // together could not hide a break with existing files.
        dir.WriteFile(Encoding.UTF8.GetBytes(file));

        var store = dir.Open();

        Assert.Empty(dir.Log.Entries);
        Assert.Equal(3, store.GetInt("tutorialStep"));
        Assert.Equal(1500.5, store.GetDouble("value_money"));
        // The file has the literal 2 without a decimal point. The "double" tag decides the type,
        // so it loads as 2.0 and is found as a double.
        Assert.True(store.TryGetDouble("whole", out var whole) && whole == 2.0);
        Assert.True(store.GetBool("muted"));
        Assert.Equal(2, store.GetIntMap("ship_1")!["hull"]);
        SaveAssert.SameMap(new SaveMap { ["level"] = 2, ["rate"] = 0.5, ["on"] = false }, store.GetMap("boost"));
        SaveAssert.SameMapList([new SaveMap { ["id"] = 7 }, new SaveMap()], store.GetMapList("orders"));
    }
}
