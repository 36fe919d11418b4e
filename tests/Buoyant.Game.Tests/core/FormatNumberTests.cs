namespace Buoyant.Game.Tests;

public sealed class FormatNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999.5, "1,000")]
    [InlineData(12_345, "12,345")]
    [InlineData(999_999, "999,999")]
    [InlineData(999_999.4, "999,999")]
    [InlineData(999_999.6, "1,000,000")]
    [InlineData(1_000_000, "1.0 Mi")]
    [InlineData(1_150_000, "1.2 Mi")]
    [InlineData(1_234_567, "1.2 Mi")]
    [InlineData(999_999_999.96, "1000.0 Mi")]
    [InlineData(1e9, "1.0 Bi")]
    [InlineData(25_500_000_000, "25.5 Bi")]
    [InlineData(1e12, "1.0 Tr")]
    [InlineData(3_210_000_000_000, "3.2 Tr")]
    [InlineData(-0.4, "0")]
    [InlineData(-1_234.5, "-1,235")]
    [InlineData(-5_000_000, "-5,000,000")]
    [InlineData(1e15, "1.0 Qa")]
    [InlineData(2.5e18, "2.5 Qi")]
    [InlineData(4e21, "4.0 Sx")]
    [InlineData(1e24, "1.0 Sp")]
    [InlineData(1e27, "1.0 Oc")]
    [InlineData(1e30, "1.0 No")]
    [InlineData(1e33, "1.0 Dc")]
    [InlineData(999e33, "999.0 Dc")]
    [InlineData(1e36, "1.0E+36")]
    [InlineData(1.234e40, "1.2E+40")]
    public void AmountsFormatInAnEnglishCulture(double amount, string text)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(text, Utils.formatNumber(amount));
    }

    [Theory]
    [InlineData("en-US", 0.0, "0")]
    [InlineData("en-US", -0.0, "0")]
    [InlineData("en-US", 0.5, "1")]
    [InlineData("en-US", 1.5, "2")]
    [InlineData("en-US", 2.5, "3")]
    [InlineData("en-US", 12.5, "13")]
    [InlineData("en-US", 0.49999999999999994, "0")]
    [InlineData("en-US", -0.4, "0")]
    [InlineData("en-US", -0.5, "-1")]
    [InlineData("en-US", -2.5, "-3")]
    [InlineData("en-US", 1_234_567.5, "1,234,568")]
    [InlineData("en-US", 4_503_599_627_370_495.5, "4,503,599,627,370,496")]
    [InlineData("en-US", 1e20, "100,000,000,000,000,000,000")]
    [InlineData("de-DE", 1_234_567.5, "1.234.568")]
    [InlineData("de-DE", -2.5, "-3")]
    public void WholeNumbersRoundHalvesAwayFromZeroWithTheCulturesGroupSeparators(string cultureName, double amount, string text)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(text, Utils.formatWholeNumber(amount));
    }

    [Theory]
    [InlineData(1_234_567, "1,2 Mi")]
    [InlineData(25_500_000_000, "25,5 Bi")]
    [InlineData(999_999, "999.999")]
    [InlineData(-1_234.5, "-1.235")]
    public void AmountsUseTheCurrentCulturesSeparators(double amount, string text)
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal(text, Utils.formatNumber(amount));
    }
}
