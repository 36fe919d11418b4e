using System.Runtime.CompilerServices;

namespace Buoyant.Engine;

/// <summary>
/// Reads a required reference that the composition sets: the reference, or an exception that names
/// it, so a forgotten assignment fails where it is used instead of turning a feature off without a
/// word (as <c>channel?.Rais()</c> would). <see cref="WiringCheck"/> finds the same omission before
/// the first frame; this is the guard where it is read.
/// </summary>
public static class Require
{
    /// <summary>Returns <paramref name="value"/>; throws naming the member and its file when it is null.</summary>
    public static T Wired<T>(T? value, [CallerArgumentExpression(nameof(value))] string name = "", [CallerFilePath] string file = "") where T : class =>
        value ?? throw new InvalidOperationException(
            $"{Path.GetFileNameWithoutExtension(file)}: {name} is null, a required reference the composition did not set");
}
