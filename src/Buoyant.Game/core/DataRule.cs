using System.Diagnostics.CodeAnalysis;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the load errors of the authored data: every message names the file, the entry and the broken rule.</summary>
internal static class DataRule
{
    /// <summary>Throws a <see cref="DataException"/> for <paramref name="file"/> reading "entry: rule".</summary>
    [DoesNotReturn]
    public static void Fail(string file, string entry, string rule) => throw new DataException(file, $"{entry}: {rule}");

    /// <summary>Fails unless <paramref name="holds"/>.</summary>
    public static void Require([DoesNotReturnIf(false)] bool holds, string file, string entry, string rule)
    {
        if (!holds) Fail(file, entry, rule);
    }

    /// <summary>Fails unless <paramref name="amount"/> is at most <see cref="DataLimits.MaxAmount"/> (an infinite amount fails too).</summary>
    public static void RequireAmountLimit(double amount, string file, string entry, string property) =>
        Require(amount <= DataLimits.MaxAmount, file, entry, $"{property} is {amount}; it must be at most {DataLimits.MaxAmount:0e0}");

    /// <summary>Fails when <paramref name="text"/> is null, empty or blank.</summary>
    public static void RequireText([NotNull] string? text, string file, string entry, string property) =>
        Require(!string.IsNullOrWhiteSpace(text), file, entry, $"{property} must not be empty");
}
