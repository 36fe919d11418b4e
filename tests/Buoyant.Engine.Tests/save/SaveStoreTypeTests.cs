/*
 * Checks that a store and its maps are strict about types: a value can be read only as the type it
 * was written as, both in memory and after a save. Writers and Readers are tables under the same
 * six type names, and AllTypePairs crosses them so that one test covers every combination. The
 * writers and readers use the same Key, so a mismatch means a wrong type and not a missing entry.
 * Found ties TryGetX and GetX together, and its result is compared with whether the two names are
 * equal.
 */
namespace Buoyant.Engine.Tests;

public sealed class SaveStoreTypeTests : IDisposable
{
    private const string Key = "entry";

    // Values chosen to tempt a loose reader: 1 and 1.0 and true are all "one".
    private static readonly Dictionary<string, Action<SaveStore>> Writers = new()
    {
        ["int"] = store => store.SetInt(Key, 1),
        ["double"] = store => store.SetDouble(Key, 1.0),
        ["bool"] = store => store.SetBool(Key, true),
        ["intMap"] = store => store.SetIntMap(Key, new Dictionary<string, int> { ["a"] = 1 }),
        ["map"] = store => store.SetMap(Key, new SaveMap { ["a"] = 1 }),
        ["mapList"] = store => store.SetMapList(Key, [new SaveMap { ["a"] = 1 }]),
    };

    // Each reader tries its type through TryGetX and checks GetX falls back to the default.
    private static readonly Dictionary<string, Func<SaveStore, bool>> Readers = new()
    {
        ["int"] = store => Found(store.TryGetInt(Key, out _), store.GetInt(Key, -7) != -7),
        ["double"] = store => Found(store.TryGetDouble(Key, out _), store.GetDouble(Key, -7) != -7),
        ["bool"] = store => Found(store.TryGetBool(Key, out _), store.GetBool(Key, false)),
        ["intMap"] = store => Found(store.TryGetIntMap(Key, out _), store.GetIntMap(Key) is not null),
        ["map"] = store => Found(store.TryGetMap(Key, out _), store.GetMap(Key) is not null),
        ["mapList"] = store => Found(store.TryGetMapList(Key, out _), store.GetMapList(Key) is not null),
    };

    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Crosses six writers with six readers into 36 rows, of which the 6 with equal names expect a
    /// hit. Rows hold names and the test looks up the delegates, so a type added to both tables is
    /// covered without a change here.
    /// </summary>
    public static TheoryData<string, string> AllTypePairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var written in Writers.Keys)
            foreach (var read in Readers.Keys) data.Add(written, read);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTypePairs))]
    public void AValueIsFoundOnlyAsTheTypeItWasWrittenAs(string written, string read)
    {
        // For written "int" and read "double", TryGetDouble must return false and GetDouble must
        // return its default -7. Both count as not found, which matches expected = false.
        var store = dir.Open();
        Writers[written](store);
        bool expected = written == read;

        Assert.Equal(expected, Readers[read](store));
        store.Save();
        // Reading again through a new store shows that the type survives in the file too: 1 and
        // 1.0 must not merge into one kind of number.
        Assert.Equal(expected, Readers[read](dir.Open()));
    }

    public static TheoryData<string, string> MapValuePairs()
    {
        // A map holds only these three scalar types, which gives 9 pairs.
        string[] kinds = ["int", "double", "bool"];
        var data = new TheoryData<string, string>();
        foreach (var written in kinds)
            foreach (var read in kinds) data.Add(written, read);
        return data;
    }

    [Theory]
    [MemberData(nameof(MapValuePairs))]
    public void AMapValueIsFoundOnlyAsTheTypeItWasWrittenAs(string written, string read)
    {
        var map = new SaveMap();
        // The bool arm shares no common type with the numbers, so the arms are converted
        // separately to the indexer's type. With only the int and double arms, the compiler would
        // widen 1 to 1.0 and the int case would store a double.
        map[Key] = written switch { "int" => 1, "double" => 1.0, _ => true };
        var store = dir.Open();
        store.SetMap("map", map);
        store.Save();
        var reopened = dir.Open().GetMap("map")!;
        bool expected = written == read;

        // The same check runs on the map as built and on the one read back from disk, since both
        // must keep the type.
        foreach (var candidate in new[] { map, reopened })
        {
            bool found = read switch
            {
                "int" => Found(candidate.TryGetInt(Key, out _), candidate.GetInt(Key, -7) != -7),
                "double" => Found(candidate.TryGetDouble(Key, out _), candidate.GetDouble(Key, -7) != -7),
                _ => Found(candidate.TryGetBool(Key, out _), candidate.GetBool(Key, false)),
            };
            Assert.Equal(expected, found);
        }
    }

    [Theory]
    [InlineData("int", "Int")]
    [InlineData("double", "Double")]
    [InlineData("bool", "Bool")]
    [InlineData("intMap", "IntMap")]
    [InlineData("map", "Map")]
    [InlineData("mapList", "MapList")]
    public void KindOfNamesTheTypeUnderAKeyBeforeAndAfterASave(string written, string kind)
    {
        var store = dir.Open();
        // A key with no entry gives null and not some default kind. The last line of the test
        // checks the same while another key is present.
        Assert.Null(store.KindOf(Key));
        Writers[written](store);
        store.Save();

        Assert.Equal(Enum.Parse<SaveEntryKind>(kind), store.KindOf(Key));
        Assert.Equal(Enum.Parse<SaveEntryKind>(kind), dir.Open().KindOf(Key));
        Assert.Null(store.KindOf("other"));
    }

    [Fact]
    public void SettingAKeyReplacesAValueOfAnotherType()
    {
        var store = dir.Open();
        store.SetInt(Key, 1);
        store.SetBool(Key, true);

        Assert.False(store.TryGetInt(Key, out _));
        Assert.True(store.GetBool(Key));
        Assert.Equal(SaveEntryKind.Bool, store.KindOf(Key));
        // A key has one entry across all types, so the bool takes the int's place and the key is
        // listed once.
        Assert.Equal([Key], store.Keys);
    }

    // TryGetX and GetX must agree; a disagreement is a fault of its own.
    private static bool Found(bool tryGetFound, bool getFound)
    {
        // The defaults passed by the callers, -7 and false, differ from the written 1, 1.0 and
        // true, so a result equal to the default can only mean that nothing was found.
        Assert.Equal(tryGetFound, getFound);
        return tryGetFound;
    }
}
