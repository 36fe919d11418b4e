/*
 * Pins the text that Utils.formatNumber and Utils.formatWholeNumber give for an amount: a whole
 * number with group separators, one decimal and a suffix from 1,000,000 on, and exponent form from
 * 1e36. Three theories compare fixed rows, two for formatNumber and one for formatWholeNumber. A
 * seeded sweep then compares the mantissa text with ExactMantissa.OneDecimal. The tests set a
 * culture before they format, because the separators come from it.
 */
namespace Buoyant.Game.Tests;

public sealed class FormatNumberTests
{
    /// <summary>
    /// The form is chosen from the unrounded amount: 999,999.6 still prints as the whole number
    /// 1,000,000, and 999,950,000 stays in Mi as 1000.0 instead of moving to Bi. Negative amounts
    /// keep the whole-number form, even at -5,000,000. The doubles nearest to 1.15 and 1.45 lie
    /// just below the tie, yet 1,150,000 and 1,450,000 must round up.
    /// </summary>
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
    [InlineData(999_949_999.9999995, "999.9 Mi")]
    [InlineData(999_950_000, "1000.0 Mi")]
    [InlineData(1_050_000, "1.1 Mi")]
    [InlineData(1_250_000, "1.3 Mi")]
    [InlineData(1_350_000, "1.4 Mi")]
    [InlineData(1_450_000, "1.5 Mi")]
    [InlineData(1_249_999.9999999, "1.2 Mi")]
    [InlineData(25_250_000_000, "25.3 Bi")]
    [InlineData(2.25e15, "2.3 Qa")]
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

    /// <summary>
    /// 0.49999999999999994 must give 0: adding 0.5 and taking the floor would give 1, because the
    /// sum rounds to 1.0. 1e20 is beyond the range of a long, so going through one would break that
    /// row. -0.4 must lose its minus sign along with its fraction.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0.0, "0")]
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

    /// <summary>
    /// Amounts from 1,000,000 on, many of them a few units in the last place from a tie: the text
    /// is the exact rule's. The amount is scaled by its power of one thousand as the function
    /// scales it; what is checked is the rounding of that mantissa.
    /// </summary>
    [Fact]
    public void TheOneDecimalFormFollowsTheExactDecimalValueOfTheMantissa()
    {
        using var culture = new CultureScope("en-US");
        var random = new Random(20260601);
        var mismatches = new List<string>();
        for (int i = 0; i < 20_000; i++)
        {
            // The upper bound is exclusive, so powers run from 2 to 11 and the scales from 1e6 to
            // 1e33.
            int power = random.Next(2, 12);
            double amount = (i % 3) switch
            {
                0 => (1 + random.NextDouble() * 999) * Math.Pow(10, 3 * power),
                1 => NearATie(random, power),
                _ => Nudged(Math.Pow(10, 3 * power), random), // where the suffix changes
            };
            // A nudge can take 1e6 just below the limit, where the whole-number form applies and
            // there is no mantissa to compare.
            if (amount < 1_000_000) continue;
            // For 25,500,000,000 the logarithm is about 10.41 and a third of it 3.47, so the
            // exponent is 3 and the mantissa 25.5. Just below a power the logarithm may round up,
            // which gives 1.0 where 1000.0 would also be possible.
            int exponent = (int)(Math.Log10(amount) / 3);
            double mantissa = amount / Math.Pow(10, 3 * exponent);
            string expected = ExactMantissa.OneDecimal(mantissa);
            string actual = Utils.formatNumber(amount).Split(' ')[0];
            if (actual != expected) mismatches.Add($"{amount:R}: {actual}, expected {expected}");
        }
        Assert.Empty(mismatches);
    }

    // A value whose mantissa is within a few units in the last place of some d.d5.
    private static double NearATie(Random random, int power)
    {
        // A draw of 123 gives 1235 / 100 = 12.35; the draws span 1.05 to 999.95.
        double tie = (random.Next(10, 10_000) * 10 + 5) / 100.0;
        // For a positive double, adding n to its bits moves it by n representable values, here -4
        // to 4, so the results fall on both sides of the tie.
        return Nudged(tie * Math.Pow(10, 3 * power), random);
    }

    // The value a few units in the last place above or below.
    private static double Nudged(double value, Random random)
        => BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(value) + random.Next(-4, 5));
}
