using System.Security.Cryptography;
using System.Text;

namespace Buoyant.Desktop.Art;

/// <summary>
/// What the painted pictures depend on, as a hash: the build of the code that paints and lays them
/// out (the assembly's version id, which changes with every change of its code) and the list of
/// sprite names. A baked atlas made under another fingerprint is stale.
/// </summary>
public static class ArtFingerprint
{
    /// <summary>The fingerprint of this build: 32 bytes.</summary>
    public static byte[] Current { get; } = Of(typeof(ArtBook).Assembly.ManifestModule.ModuleVersionId, ArtBook.Names);

    /// <summary>The fingerprint of a build with version id <paramref name="build"/> painting <paramref name="names"/>.</summary>
    public static byte[] Of(Guid build, IReadOnlyList<string> names)
    {
        var text = new StringBuilder("buoyant art\n").Append(build.ToString("N")).Append('\n');
        foreach (var name in names) text.Append(name).Append('\n');
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }
}
