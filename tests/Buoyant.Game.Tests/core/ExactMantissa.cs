using System.Globalization;
using System.Numerics;

namespace Buoyant.Game.Tests;

/// <summary>
/// The one-decimal rule worked out slowly and exactly: a double's exact decimal value (from its
/// binary significand and exponent), to 15 significant digits, then to one decimal with halves
/// away from zero.
/// </summary>
internal static class ExactMantissa
{
    /// <summary>The one-decimal text of <paramref name="mantissa"/> (positive and finite) with a full stop.</summary>
    public static string OneDecimal(double mantissa)
    {
        // mantissa = significand × 2^exponent exactly, then = significand × 5^-exponent / 10^-exponent.
        long bits = BitConverter.DoubleToInt64Bits(mantissa);
        int biased = (int)((bits >> 52) & 0x7FF);
        long significand = bits & 0xF_FFFF_FFFF_FFFF;
        if (biased != 0) significand |= 1L << 52;
        int exponent = (biased == 0 ? 1 : biased) - 1075;
        BigInteger digits = significand;
        int scale = 0; // value = digits / 10^scale
        if (exponent >= 0) digits <<= exponent;
        else
        {
            digits *= BigInteger.Pow(5, -exponent);
            scale = -exponent;
        }

        // To 15 significant digits, halves up (the exact value of a double almost never ties there).
        int length = digits.ToString(CultureInfo.InvariantCulture).Length;
        if (length > 15)
        {
            int drop = length - 15;
            digits = RoundHalfUp(digits, BigInteger.Pow(10, drop));
            scale -= drop;
        }

        // To one decimal, halves away from zero (the value is positive).
        BigInteger tenths = scale > 1 ? RoundHalfUp(digits, BigInteger.Pow(10, scale - 1)) : digits * BigInteger.Pow(10, 1 - scale);
        return (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
    }

    private static BigInteger RoundHalfUp(BigInteger value, BigInteger unit)
    {
        var quotient = BigInteger.DivRem(value, unit, out var remainder);
        return remainder * 2 >= unit ? quotient + 1 : quotient;
    }
}
