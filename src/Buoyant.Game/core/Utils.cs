using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Class-wide helpers: amounts as short text, whether a price can be paid, Unix timestamps, and a coin flip.</summary>
public static class Utils
{
    // Indexed by the power of one thousand. The first five are the game's own; from 10^15 on the
    // list goes on in the same two-letter style, and beyond it amounts show in scientific form.
    private static readonly string[] suffixes =
    {
        "", "k", "Mi", "Bi", "Tr",
        "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc",
    };

    private static readonly long epochTicks = DateTime.UnixEpoch.Ticks;

    /// <summary>
    /// The display text of an amount. Below 1,000,000 (negative amounts included): a whole number
    /// with the current culture's group separators, halves away from zero. From there on: the
    /// mantissa with one decimal (15 significant digits of its exact value, then halves away from
    /// zero), a space and the magnitude suffix ("1.2 Mi", "25.5 Bi"); the exponent is taken before
    /// rounding, so 999,999,999.96 shows as "1000.0 Mi".
    /// </summary>
    public static string formatNumber(double numStr)
    {
        Span<char> text = stackalloc char[NumberChars];
        int n = writeNumber(numStr, text);
        return n < 0 ? formatWholeNumber(numStr) : new string(text[..n]);
    }

    /// <summary>Room for any text of <see cref="formatNumber"/> with a short suffix.</summary>
    private const int NumberChars = 64;

    /// <summary>Writes <see cref="formatNumber"/>'s text of <paramref name="numStr"/> into <paramref name="text"/> (64 places); returns its length, or −1 when it does not fit.</summary>
    private static int writeNumber(double numStr, Span<char> text)
    {
        var culture = CultureInfo.CurrentCulture;
        if (double.IsNaN(numStr)) return put(text, 0, "-");
        if (numStr < 1_000_000)
        {
            if (double.IsNegativeInfinity(numStr)) return put(text, 0, "-∞");
            return writeWholeNumber(numStr, text);
        }
        if (double.IsPositiveInfinity(numStr)) return put(text, 0, "∞");
        int exponent = (int)(Math.Log10(numStr) / 3);
        int n;
        if (exponent >= suffixes.Length)
        {
            numStr.TryFormat(text, out n, "0.0E+0", culture);
            return n;
        }
        double mantissa = numStr / Math.Pow(10, 3 * exponent);
        long tenths = roundedTenths(mantissa);
        (tenths / 10).TryFormat(text, out n, default, CultureInfo.InvariantCulture);
        n = put(text, n, culture.NumberFormat.NumberDecimalSeparator);
        text[n++] = (char)('0' + tenths % 10);
        text[n++] = ' ';
        return put(text, n, suffixes[exponent]);
    }

    private static int put(Span<char> text, int at, string part)
    {
        part.AsSpan().CopyTo(text[at..]);
        return at + part.Length;
    }

    /// <summary>
    /// Shows <see cref="formatNumber"/>'s text of <paramref name="amount"/>, then <paramref name="suffix"/>,
    /// on <paramref name="label"/>. The text is written into a buffer on the stack and handed to the
    /// label's own buffer (<see cref="Text.SetText"/>), so no string is made, neither when it changes
    /// nor while what it shows stays the same.
    /// </summary>
    public static void showNumber(Text? label, double amount, string suffix = "")
    {
        if (label == null) return;
        Span<char> text = stackalloc char[NumberChars + 16];
        int n = writeNumber(amount, text);
        if (n < 0)
        {
            label.text = formatNumber(amount) + suffix;
            return;
        }
        n = put(text, n, suffix);
        label.SetText(text[..n]);
    }

    /// <summary>
    /// A mantissa (about 1 to 1000) in tenths: first taken to 15 significant digits by its exact
    /// decimal value, then rounded to tenths with halves away from zero. So 1.15, held as
    /// 1.1499999999999999…, gives 12 tenths as a reader expects, while 999.9499999999995 gives 9999.
    /// </summary>
    private static long roundedTenths(double mantissa)
    {
        // Scaled so that 15 significant digits are the whole part: below 10^15 < 2^53, where a
        // double holds every whole number and at least three bits of the fraction.
        int scale = mantissa >= 1000 ? 11 : mantissa >= 100 ? 12 : mantissa >= 10 ? 13 : mantissa >= 1 ? 14 : 15;
        double factor = powersOfTen[scale];
        double product = mantissa * factor;
        // The exact product is product + error (the rounding error of a product is a double).
        double error = Math.FusedMultiplyAdd(mantissa, factor, -product);
        double whole = Math.Floor(product);
        double fraction = product - whole; // exact: a multiple of the product's last place
        bool up = fraction > 0.5 || (fraction == 0.5 && error >= 0);
        long digits = (long)whole + (up ? 1 : 0);
        // digits ÷ 10^scale is the mantissa to 15 digits; in tenths that is digits ÷ 10^(scale − 1).
        long unit = powersOfTen[scale - 1];
        long tenths = digits / unit;
        if (digits % unit * 2 >= unit) tenths++;
        return tenths;
    }

    private static readonly long[] powersOfTen =
    {
        1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000, 1_000_000_000,
        10_000_000_000, 100_000_000_000, 1_000_000_000_000, 10_000_000_000_000, 100_000_000_000_000,
        1_000_000_000_000_000,
    };

    /// <summary>
    /// An amount as a whole number with the current culture's group separators, halves rounded
    /// away from zero (12.5 shows as "13", where the standard "n0" format rounds to even), and
    /// never "-0".
    /// </summary>
    public static string formatWholeNumber(double amount)
    {
        Span<char> text = stackalloc char[NumberChars];
        double rounded = wholeOf(amount);
        // Beyond 64 places (amounts of 10^48 and more) the text is made on the heap.
        if (rounded.TryFormat(text, out int n, "N0", CultureInfo.CurrentCulture)) return new string(text[..n]);
        return rounded.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The game's one rounding of an amount to a whole number for display: halves away from zero
    /// (12.5 gives 13, where the standard "n0" format and <see cref="Math.Round(double)"/> round to
    /// even), and never -0. Every whole number the player reads goes through it.
    /// </summary>
    public static double wholeOf(double amount)
    {
        double rounded = Math.Round(amount, MidpointRounding.AwayFromZero);
        return rounded == 0 ? 0 : rounded; // no "-0" for small negative amounts
    }

    /// <summary>Writes the whole number into <paramref name="text"/>; −1 when it does not fit (a negative amount beyond −10^47 or so).</summary>
    private static int writeWholeNumber(double amount, Span<char> text)
        => wholeOf(amount).TryFormat(text, out int n, "N0", CultureInfo.CurrentCulture) ? n : -1;

    /// <summary>Shows <see cref="formatWholeNumber"/>'s text on <paramref name="label"/> without making a string (as <see cref="showNumber"/>).</summary>
    public static void showWholeNumber(Text? label, double amount)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[NumberChars];
        if (!wholeOf(amount).TryFormat(text, out int n, "N0", CultureInfo.CurrentCulture))
        {
            label.text = formatWholeNumber(amount);
            return;
        }
        label.SetText(text[..n]);
    }

    /// <summary>
    /// A credit drop's text: "+" and the amount as <see cref="formatWholeNumber"/> shows it. The same
    /// kind pays the same amount again and again, so the texts of recent amounts are kept (per
    /// culture) and handed out again rather than made anew.
    /// </summary>
    public static string formatCoinText(double amount) => (coinTexts ??= new RecentTexts(makeCoinText)).Get(amount);

    // One table per thread: a game steps its scene on one thread, and scenes stepped side by side on
    // other threads (the tests, the simulator) neither evict its texts nor race on its places.
    [ThreadStatic] private static RecentTexts? coinTexts;
    private static readonly Func<double, string> makeCoinText = amount => "+" + formatWholeNumber(amount);

    /// <summary>
    /// True when <paramref name="balance"/> covers <paramref name="price"/> and the price is a
    /// finite amount of zero or more; a negative or non-finite price (a damaged save) is never paid.
    /// </summary>
    public static bool canPay(double balance, double price) => double.IsFinite(price) && price >= 0 && balance >= price;

    /// <summary>Now as whole seconds since 1970-01-01 UTC, in the low 32 bits of a signed integer.</summary>
    public static int timestamp(IClock clock) => ToTimestamp(clock.UtcNow);

    /// <summary>A UTC moment as a 32-bit Unix timestamp (fractions of a second dropped).</summary>
    public static int ToTimestamp(DateTime utc) => unchecked((int)((utc.Ticks - epochTicks) / TimeSpan.TicksPerSecond));

    /// <summary>
    /// The Unix timestamp of the coming local midnight: the moment the local calendar day next
    /// changes, with the zone's offset at that moment (not 24 hours from now).
    /// </summary>
    public static int timestampMidnightTomorrow(IClock clock) => unchecked((int)midnightAfter(ClockGuard.Now(clock), clock.LocalZone));

    /// <summary>
    /// The coming local midnight after <paramref name="unixSeconds"/> in <paramref name="zone"/>, in 64-bit
    /// Unix seconds: the moment the local calendar day next changes, with the zone's offset at that moment.
    /// </summary>
    public static long midnightAfter(long unixSeconds, TimeZoneInfo zone)
    {
        // DateTime ends in the year 9999; two days' room keep the coming midnight inside it.
        long seconds = Math.Clamp(unixSeconds, minDateSeconds, maxDateSeconds - 2 * 86_400);
        var utc = new DateTime(epochTicks + seconds * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        var midnight = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone).Date.AddDays(1), DateTimeKind.Unspecified);
        TimeSpan offset;
        if (zone.IsInvalidTime(midnight))
        {
            // Midnight falls into a clock jump forward: the new day begins when the jump happens,
            // which is midnight counted with the offset in force before the jump.
            var before = midnight;
            do before = before.AddMinutes(-15); while (zone.IsInvalidTime(before));
            offset = zone.GetUtcOffset(before);
        }
        else if (zone.IsAmbiguousTime(midnight))
        {
            // Midnight happens twice when the clock goes back: the day changes at the first one.
            offset = zone.GetAmbiguousTimeOffsets(midnight).Max();
        }
        else offset = zone.GetUtcOffset(midnight);
        return ((midnight - offset).Ticks - epochTicks) / TimeSpan.TicksPerSecond;
    }

    private static readonly long minDateSeconds = (DateTime.MinValue.Ticks - epochTicks) / TimeSpan.TicksPerSecond + 2 * 86_400;
    private static readonly long maxDateSeconds = (DateTime.MaxValue.Ticks - epochTicks) / TimeSpan.TicksPerSecond;

    /// <summary>
    /// A coin flip. Re-seeds the shared random generator from the low 32 bits of the local time in
    /// ticks first, so two flips within one clock tick agree, and every flip restarts the
    /// generator's sequence for the game's other draws.
    /// </summary>
    public static bool randomBool(IClock clock, EngineRandom random)
    {
        random.InitState(unchecked((int)clock.Now.Ticks));
        return random.value < 0.5f;
    }
}

/// <summary>
/// The texts of recently shown amounts, so that a label showing an amount it showed a moment ago
/// takes the same string again instead of making a new one. A table of 256 places in buckets of four: an
/// amount finds its bucket by its bits (mixed by a multiplicative hash), and a new text takes the
/// bucket's places in turn, and a text is reused only for exactly that amount and the same
/// number format (culture); a different amount in its place replaces it. Used from one thread.
/// </summary>
internal sealed class RecentTexts
{
    private const int Places = 256, Ways = 4;
    private int turn;
    private readonly Entry?[] entries = new Entry?[Places];
    private readonly Func<double, string> make;

    private sealed record Entry(long Bits, NumberFormatInfo Format, string Text);

    /// <summary>A table whose texts <paramref name="make"/> writes in the current culture.</summary>
    public RecentTexts(Func<double, string> make) => this.make = make;

    /// <summary>The text of <paramref name="amount"/> in the current culture: the kept one, or a new one that is then kept.</summary>
    public string Get(double amount)
    {
        long bits = BitConverter.DoubleToInt64Bits(amount);
        var format = NumberFormatInfo.CurrentInfo;
        // Four places per bucket, so that a few amounts of one bucket do not keep pushing each other out.
        int bucket = (int)(unchecked((ulong)bits * 0x9E3779B97F4A7C15UL) >> 56) & ~(Ways - 1);
        for (int i = bucket; i < bucket + Ways; i++)
        {
            var entry = entries[i];
            if (entry != null && entry.Bits == bits && ReferenceEquals(entry.Format, format)) return entry.Text;
        }
        int place = bucket + (int)(unchecked((uint)++turn) % Ways);
        string text = make(amount);
        entries[place] = new Entry(bits, format, text);
        return text;
    }
}
