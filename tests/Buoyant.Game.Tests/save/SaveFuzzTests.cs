/*
 * Builds one save from a short played game, damages copies of it with draws from a fixed seed, and
 * loads each copy through a real game. SaveMutations returns a label and the damaged bytes. Check
 * asks SaveOracle whether the game can use those bytes as they stand, runs and pauses a game on
 * them, then judges both the running game and the file on disk. Some damage still leaves a valid
 * file, so the oracle's verdict, not the kind of damage, decides what is expected of the game.
 */
using System.Text;
using System.Text.Json.Nodes;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// A few hundred damaged save files, each loaded through the real scene: nothing throws, nothing in the
/// game or in the next save is NaN, infinite or out of its range, and whenever the game could not use
/// the file exactly as it stood, the original bytes are kept aside.
/// </summary>
public sealed class SaveFuzzTests
{
    private const int Cases = 300;
    /// <summary>
    /// A single Random with this seed serves the cases in turn, so a case depends on every draw
    /// made before it. Adding, removing or reordering a draw in SaveMutations changes the cases
    /// that follow, and a reported case number then means another file.
    /// </summary>
    private const int Seed = 20_261_223;

    [Fact]
    public void DamagedSaveFilesLoadSafelyAndTheirOriginalIsKeptWheneverAnythingWasDropped()
    {
        var original = PlayedSaveFile();
        var random = new Random(Seed);
        var data = GameData.Load(GameHarness.ContentDir);
        // Failures are gathered rather than asserted one by one, so a single run lists every bad
        // case with its number and kind of damage.
        var failures = new List<string>();
        for (int i = 0; i < Cases; i++)
        {
            var (what, bytes) = SaveMutations.Any(original, random);
            string? failure = Check(bytes, data);
            if (failure != null) failures.Add($"case {i} ({what}): {failure}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The file a little play leaves: ships on two maps, purchases, upgrades, discoveries.</summary>
    private static byte[] PlayedSaveFile()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 7);
            BoardSeed.Board(store, BoardSeed.Ship(1, -300, -300), BoardSeed.Ship(3, 300, 300), BoardSeed.Ship(7, 0, 0, opened: false));
            store.SetInt("upgrade_1", 2);
            // SaveMutations.Text searches the saved text for the literal 12345.5, so this amount
            // and that literal must be changed together; Replace leaves the text as it is when
            // nothing matches.
            store.SetDouble("value_money", 12_345.5);
        });
        game.Seconds(2);
        game.Scene.NotifyQuit();
        return File.ReadAllBytes(Path.Combine(game.DataDir, "SaveFile.json"));
    }

    private static string? Check(byte[] bytes, GameData data)
    {
        string dir = GameHarness.NewDataDir();
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "SaveFile.json"), bytes);
        // The verdict is formed on a separate copy in a folder of its own, before the game opens
        // this one, so neither reading can disturb the other.
        bool understood = SaveOracle.FullyUnderstood(bytes, data);
        using var game = GameHarness.Start(dir);
        game.Frames(20);
        game.Scene.NotifyPause(true);

        // The running game is judged first; the file is reopened only if the game's values pass.
        // Reopening after the pause tests what is on disk by then, not the bytes written above.
        var problem = SaveOracle.OutOfRange(game.Main) ?? SaveOracle.OutOfRange(SaveStore.Open(dir, "SaveFile", new EngineLog()), data);
        if (problem != null) return problem;
        // A copy counts only if it equals the damaged input byte for byte; a cleaned or re-encoded
        // copy would not do.
        bool keptAside = Directory.GetFiles(dir).Where(IsAsideCopy).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));
        if (!understood && !keptAside) return "the file was not understood in full, but its original bytes were not kept aside";
        if (understood && game.Main.SaveNotice.Shown != null) return $"a good file was reported: {game.Main.SaveNotice.Shown}";
        return null;
    }

    private static bool IsAsideCopy(string path)
    {
        string name = Path.GetFileName(path);
        return name.Contains(".repaired-") || name.Contains(".corrupt-");
    }
}

/// <summary>The ways a save file gets damaged: on disk (bits, length) and in what it says (types, values, structure).</summary>
internal static class SaveMutations
{
    /// <summary>
    /// Limits and negatives are mixed with small values such as 0, 1 and 2 that many keys accept,
    /// so a replaced number does not always make the file invalid.
    /// </summary>
    private static readonly int[] Ints = [int.MaxValue, int.MinValue, -1, 0, 1, 2, 99, 1_000_000];
    private static readonly double[] Doubles = [-1, -1e308, 1e308, 5e-324, 1e300, 0.5, 123.456, 4e15];

    /// <summary>
    /// Draws 0, 1 and 2 each take a tenth of the cases and structured damage takes the other seven.
    /// A cut keeps between 0 and Length - 1 bytes, so it always loses at least one byte and may
    /// leave an empty file.
    /// </summary>
    public static (string What, byte[] Bytes) Any(byte[] original, Random random) => random.Next(10) switch
    {
        0 => ("bit flips", FlipBits(original, random)),
        1 => ("cut off", original[..random.Next(original.Length)]),
        2 => Text(original, random),
        _ => Structured(original, random),
    };

    private static byte[] FlipBits(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        // Flips one to three bits, since the upper bound of Next is exclusive. Two flips can hit
        // the same bit and cancel out, which leaves a good file. The clone above keeps the shared
        // original intact for later cases.
        for (int n = random.Next(1, 4); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    private static (string, byte[]) Text(byte[] original, Random random)
    {
        string text = Encoding.UTF8.GetString(original);
        const string Entries = "\"entries\": {";
        int at = text.IndexOf(Entries, StringComparison.Ordinal) + Entries.Length;
        // Puts the new entry first in the object. The comma after it is valid only because other
        // entries follow, and an inserted duplicate of value_money stands before the real one.
        string Insert(string entry) => text[..at] + entry + "," + text[at..];
        return random.Next(6) switch
        {
            0 => ("a duplicate key", Bytes(Insert("\"value_money\":{\"double\":1}"))),
            1 => ("deep nesting", Bytes(Insert("\"deep\":{\"mapList\":" + new string('[', 300) + new string(']', 300) + "}"))),
            2 => ("a huge string key", Bytes(Insert("\"" + new string('k', 200_000) + "\":{\"int\":1}"))),
            3 => ("a huge string value", Bytes(Insert("\"note\":{\"int\":\"" + new string('v', 200_000) + "\"}"))),
            4 => ("NaN and infinities", Bytes(text.Replace("12345.5", random.Next(3) switch { 0 => "NaN", 1 => "Infinity", _ => "-Infinity" }))),
            _ => ("an unknown type tag", Bytes(text.Replace("\"double\": 12345.5", "\"float\": 12345.5"))),
        };
    }

    private static (string, byte[]) Structured(byte[] original, Random random)
    {
        var root = JsonNode.Parse(original)!.AsObject();
        var entries = root["entries"]!.AsObject();
        var keys = entries.Select(e => e.Key).ToList();
        // The board and the kinds' records hold the most structure: they are damaged most often.
        var kinds = keys.Where(k => k.StartsWith("ship_", StringComparison.Ordinal)).ToList();
        // When a guard fails, the draw falls to the next arm that fits: a 3 without a shipManager
        // key picks a kind's record if there is one, otherwise any key. The last arm can also pick
        // the board or a kind.
        string key = random.Next(10) switch
        {
            < 4 when keys.Contains("shipManager") => "shipManager",
            < 6 when kinds.Count > 0 => kinds[random.Next(kinds.Count)],
            _ => keys[random.Next(keys.Count)],
        };
        var holder = entries[key]!.AsObject();
        // An entry is an object whose first property name is its type tag, as in {"int":2}; the
        // tag selects how DamageInside treats the value.
        string tag = holder.First().Key;
        string what;
        switch (random.Next(5))
        {
            case 0:
                // The draw can give the tag the key already had, in which case only the value
                // changes.
                entries[key] = AnyTagged(random);
                what = $"'{key}' of another type";
                break;
            case 1:
                entries.Remove(key);
                what = $"'{key}' missing";
                break;
            case 2:
                // The entry must be removed before it is added under its new name, because a
                // JsonNode that still has a parent cannot be given another. For example, 'ship_1'
                // may become 'ship_q'.
                entries.Remove(key);
                string renamed = key.Length > 1 ? key[..^1] + (char)('a' + random.Next(26)) : "x";
                entries[renamed] = holder;
                what = $"'{key}' renamed '{renamed}'";
                break;
            default:
                what = $"'{key}' damaged inside";
                DamageInside(holder, tag, random);
                break;
        }
        return (what, Bytes(root.ToJsonString()));
    }

    // Replaces a value inside the tagged value, or one entry of a record, with an extreme or a wrong type.
    private static void DamageInside(JsonObject holder, string tag, Random random)
    {
        switch (tag)
        {
            case "int": holder[tag] = Ints[random.Next(Ints.Length)]; break;
            case "double": holder[tag] = Doubles[random.Next(Doubles.Length)]; break;
            case "bool": holder[tag] = JsonValue.Create(random.Next(2) == 0); break;
            case "intMap":
                var ints = holder[tag]!.AsObject();
                // Picks a random entry by shuffling the names; an empty map gives null, and the
                // line below then adds a buyCount instead.
                string? name = ints.Select(e => e.Key).OrderBy(_ => random.Next()).FirstOrDefault();
                ints[name ?? "buyCount"] = Ints[random.Next(Ints.Length)];
                break;
            case "map": DamageRecord(holder[tag]!.AsObject(), random); break;
            case "mapList":
                var list = holder[tag]!.AsArray();
                // The steps below need at least one record to clone and to damage, so an empty
                // list gets an empty one.
                if (list.Count == 0) list.Add(new JsonObject());
                // One time in four the list grows by 40 copies of its first record, to press on
                // the limit of ships per map. Each copy is a DeepClone because a node can have
                // only one parent.
                if (random.Next(4) == 0) for (int i = 0; i < 40; i++) list.Add(list[0]!.DeepClone());
                DamageRecord(list[random.Next(list.Count)]!.AsObject(), random);
                break;
        }
    }

    private static void DamageRecord(JsonObject record, Random random)
    {
        var names = record.Select(e => e.Key).ToList();
        // Four times in five an existing entry is hit; otherwise, or when the record is empty, a
        // new entry named 'extra' is added.
        string name = names.Count > 0 && random.Next(5) > 0 ? names[random.Next(names.Count)] : "extra";
        // One time in three the entry gets a freshly drawn type. Otherwise it keeps its tag and
        // takes an extreme, so {"int":-300} may become {"int":2147483647}; an entry that did not
        // exist has no tag to keep and gets a drawn type as well.
        record[name] = random.Next(3) == 0 ? AnyTagged(random) : record[name] is JsonObject inner
            ? Extreme(inner.First().Key, random)
            : AnyTagged(random);
    }

    private static JsonObject Extreme(string tag, Random random) => tag switch
    {
        "int" => new JsonObject { ["int"] = Ints[random.Next(Ints.Length)] },
        "double" => new JsonObject { ["double"] = Doubles[random.Next(Doubles.Length)] },
        _ => new JsonObject { ["bool"] = random.Next(2) == 0 },
    };

    private static JsonObject AnyTagged(Random random) => random.Next(6) switch
    {
        0 => new JsonObject { ["int"] = Ints[random.Next(Ints.Length)] },
        1 => new JsonObject { ["double"] = Doubles[random.Next(Doubles.Length)] },
        2 => new JsonObject { ["bool"] = true },
        3 => new JsonObject { ["intMap"] = new JsonObject { ["buyCount"] = 3 } },
        4 => new JsonObject { ["map"] = new JsonObject { ["done"] = new JsonObject { ["bool"] = true } } },
        _ => new JsonObject { ["mapList"] = new JsonArray(new JsonObject()) },
    };

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
