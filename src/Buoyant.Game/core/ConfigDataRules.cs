using System.Text.RegularExpressions;

namespace Buoyant.Game;

/// <summary>Checks the authored service identifiers and the money boost's values.</summary>
internal static partial class ConfigDataRules
{
    /// <summary>The longest boost: its countdown shows minutes and seconds only.</summary>
    public const int MaxBoostSeconds = 3599;

    /// <summary>The largest boost multiplier.</summary>
    public const int MaxBonus = 100;

    /// <summary>Throws a data fault naming <paramref name="file"/> unless every identifier has its form.</summary>
    public static ServiceConfig Check(string file, ServiceConfig config)
    {
        DataRule.Require(AdUnit().IsMatch(config.adUnitId), file, "adUnitId", "must be 38 printable characters without spaces");
        DataRule.Require(TestDevice().IsMatch(config.testDeviceId), file, "testDeviceId", "must be 32 upper-case hexadecimal digits");
        DataRule.Require(Token().IsMatch(config.attributionToken), file, "attributionToken", "must be 12 lower-case letters and digits");
        return config;
    }

    /// <summary>Throws a data fault naming <paramref name="file"/> unless the boost's values are in their ranges.</summary>
    public static BoostConfig Check(string file, BoostConfig boost)
    {
        DataRule.Require(boost.durationInSeconds is >= 1 and <= MaxBoostSeconds, file, "durationInSeconds",
            $"is {boost.durationInSeconds}; it must be 1 to {MaxBoostSeconds} (the countdown shows minutes and seconds)");
        DataRule.Require(boost.bonus is >= 2 and <= MaxBonus, file, "bonus", $"is {boost.bonus}; it must be 2 to {MaxBonus}");
        DataRule.Require(Colour().IsMatch(boost.colorBoost), file, "colorBoost", "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        return boost;
    }

    [GeneratedRegex("^[!-~]{38}$")]
    private static partial Regex AdUnit();

    [GeneratedRegex("^[0-9A-F]{32}$")]
    private static partial Regex TestDevice();

    [GeneratedRegex("^[a-z0-9]{12}$")]
    private static partial Regex Token();

    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex Colour();
}
