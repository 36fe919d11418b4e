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

    /// <summary>Fails when <paramref name="text"/> is null, empty or blank.</summary>
    public static void RequireText([NotNull] string? text, string file, string entry, string property) =>
        Require(!string.IsNullOrWhiteSpace(text), file, entry, $"{property} must not be empty");
}
