/*
 * Compares save values in tests more strictly than plain equality does, down to the sign of zero.
 * SameMapList checks its maps pair by pair with SameMap, which compares sorted lists of key, kind
 * and text.
 */
using System.Globalization;

namespace Buoyant.Engine.Tests;

/// <summary>Equality checks for save values that distinguish 0.0 from -0.0.</summary>
public static class SaveAssert
{
    /// <summary>
    /// 0.0 equals -0.0 as a number, but their bits differ in the sign.
    /// </summary>
    public static void SameDouble(double expected, double actual) =>
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(actual));

    /// <summary>
    /// Entries are sorted by key first, so the order they were added in does not matter.
    /// </summary>
    public static void SameMap(SaveMap expected, SaveMap? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(Sorted(expected), Sorted(actual));
    }

    public static void SameMapList(IReadOnlyList<SaveMap> expected, IReadOnlyList<SaveMap>? actual)
    {
        Assert.NotNull(actual);
        // Checked first so that the loop cannot index past a shorter list.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++) SameMap(expected[i], actual[i]);
    }

    // Doubles are compared by their bits so a lost sign of zero shows up.
    private static List<(string, SaveValueKind, string)> Sorted(SaveMap map) =>
        map.OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .Select(entry => (entry.Key, entry.Value.Kind, Bits(entry.Value)))
            .ToList();

    /// <summary>
    /// For example, 1.0 becomes "4607182418800017408".
    /// </summary>
    private static string Bits(SaveValue value) =>
        value.TryGetDouble(out var number) ? BitConverter.DoubleToInt64Bits(number).ToString(CultureInfo.InvariantCulture) : value.ToString();
}
