namespace Buoyant.Game;

/// <summary>Checks the fish swarms' authored pictures.</summary>
internal static class SwarmDataRules
{
    /// <summary>Throws a data fault naming <paramref name="file"/> unless every picture is given and one <paramref name="pictures"/> knows.</summary>
    public static SwarmConfig Check(string file, SwarmConfig config, KnownPictures pictures)
    {
        foreach (var (property, picture) in new[]
                 {
                     (nameof(config.fishSpeed), config.fishSpeed), (nameof(config.fishPremium), config.fishPremium),
                     (nameof(config.markSpeed), config.markSpeed), (nameof(config.markPremium), config.markPremium),
                 })
        {
            DataRule.RequireText(picture, file, "pictures", property);
            pictures.Require(picture, file, "pictures", property);
        }
        return config;
    }
}
