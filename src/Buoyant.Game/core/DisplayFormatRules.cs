using System.Globalization;
using System.Text.RegularExpressions;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Checks an authored display format ("A new ship every {0} s"): it must be one that its values
/// can fill, and no item may ask for a width or a precision so large that formatting it would take
/// seconds and gigabytes ("{0:F999999999}").
/// </summary>
internal static class DisplayFormatRules
{
    /// <summary>The largest alignment or precision a format item may ask for.</summary>
    public const int MaxWidth = 99;

    // A format item "{index[,alignment][:format]}"; "{{" and "}}" are literal braces, matched first
    // so that they are skipped.
    private static readonly Regex item = new(@"\{\{|\}\}|\{\d+\s*(?:,\s*(?<alignment>-?\d+)\s*)?(?::(?<format>[^{}]*))?\}");

    // A standard numeric format: one letter and its precision ("F2", "N0").
    private static readonly Regex standard = new(@"^[A-Za-z](?<precision>\d+)$");

    /// <summary>
    /// Throws a <see cref="DataException"/> when <paramref name="format"/>, the value of
    /// <paramref name="property"/>, is not a valid format for <paramref name="values"/> values or
    /// asks for a width or precision above <see cref="MaxWidth"/>.
    /// </summary>
    public static void Check(string file, string entry, string property, string? format, int values)
    {
        format ??= "";
        foreach (Match match in item.Matches(format))
        {
            if (TooWide(match.Groups["alignment"]) || TooWide(standard.Match(match.Groups["format"].Value).Groups["precision"]))
                DataRule.Fail(file, entry, $"{property} \"{format}\" asks for a width or precision above {MaxWidth} in {match.Value}");
        }
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, format, Enumerable.Repeat<object>(1f, values).ToArray());
        }
        catch (FormatException)
        {
            string placeholders = values == 1 ? "{0} current value" : "{0} current value, {1} next value";
            DataRule.Fail(file, entry, $"{property} \"{format}\" is not a valid format for its {values} value(s) ({placeholders})");
        }
    }

    private static bool TooWide(Group number) =>
        number.Success && !(int.TryParse(number.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int width)
            && width >= -MaxWidth && width <= MaxWidth);
}
