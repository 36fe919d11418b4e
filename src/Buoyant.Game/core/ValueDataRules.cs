using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Checks the authored value assets and turns them into <see cref="DoubleValue"/>s and <see cref="BoolValue"/>s.</summary>
internal static class ValueDataRules
{
    /// <summary>
    /// The value assets of <paramref name="file"/>, in authored order, each with its own update
    /// channel named after it ("money" gets "moneyUpdate"). Throws a <see cref="DataException"/> for
    /// an entry that is not a name with an initial value of the list's type, an empty name, a name
    /// used twice (among both lists), a number whose initial is below 0 or above
    /// <see cref="DataLimits.MaxAmount"/>, or a value asset that the game needs and the file lacks.
    /// </summary>
    public static (DoubleValue[] Values, BoolValue[] Switches) Build(string file, ValueFileData data)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var doubles = Parse<double>(file, "DoubleValues", data.DoubleValues, names);
        foreach (var value in doubles) CheckInitial(file, value);
        var switches = Parse<bool>(file, "BoolValues", data.BoolValues, names);

        RequireAll(file, "DoubleValue", ValueNames.Numbers, doubles, "this value", "these values");
        RequireAll(file, "BoolValue", ValueNames.Switches, switches, "this switch", "these switches");

        return (doubles.Select(v => new DoubleValue(v.name, v.initial, new GameEvent(v.name + "Update"))).ToArray(),
            switches.Select(v => new BoolValue(v.name, v.initial, new GameEvent(v.name + "Update"))).ToArray());
    }

    // Every name the game looks up must be in its list; all that are missing are named at once.
    private static void RequireAll<T>(string file, string list, string[] needed, List<ValueData<T>> found,
        string one, string several) where T : struct
    {
        var missing = needed.Where(name => !found.Any(v => v.name == name)).ToArray();
        if (missing.Length == 0) return;
        string names = string.Join(", ", missing.Select(name => $"'{name}'"));
        DataRule.Require(false, file, $"{list} {names}",
            missing.Length == 1 ? $"the game needs {one}, but the file lacks it" : $"the game needs {several}, but the file lacks them");
    }

    // Every value is a balance or a counter: a new game starts it at 0 or more, low enough that
    // what the game adds keeps it a finite number.
    private static void CheckInitial(string file, ValueData<double> value)
    {
        string entry = $"value '{value.name}'";
        DataRule.Require(value.initial >= 0, file, entry, $"initial is {value.initial}; a value starts at 0 or more");
        DataRule.RequireAmountLimit(value.initial, file, entry, "initial");
    }

    private static List<ValueData<T>> Parse<T>(string file, string list, JsonElement[]? entries, HashSet<string> seen) where T : struct
    {
        DataRule.Require(entries != null, file, list, "the list is missing");
        var result = new List<ValueData<T>>();
        for (int index = 0; index < entries.Length; index++)
        {
            string entry = $"{list} #{index + 1}";
            var value = DataEntry.Parse<ValueData<T>>(entries[index], file, entry);
            DataRule.Require(value != null, file, entry, "the entry is empty");
            DataRule.RequireText(value.name, file, entry, "name");
            DataRule.Require(seen.Add(value.name), file, $"value '{value.name}'",
                "the name is used twice; value names must be unique, because they key the save file");
            result.Add(value);
        }
        return result;
    }
}
