using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Buoyant.Desktop.Art;

/// <summary>
/// What the painted pictures depend on: the build of the code that paints and lays them out (the
/// assembly's version id, a hash of its contents that changes with every change of its code) and
/// the list of sprite names, folded into 32 bytes. A baked atlas made under another fingerprint is stale.
/// </summary>
public static class ArtFingerprint
{
    /// <summary>The fingerprint of this build.</summary>
    public static byte[] Current { get; } = Of(typeof(ArtBook).Assembly.ManifestModule.ModuleVersionId, ArtBook.Names);

    /// <summary>The fingerprint of a build with version id <paramref name="build"/> painting <paramref name="names"/>.</summary>
    public static byte[] Of(Guid build, IReadOnlyList<string> names)
    {
        var fingerprint = new byte[32];
        build.TryWriteBytes(fingerprint);
        // The names, each ended by a line break, under two checksums of different seeds.
        var list = Encoding.UTF8.GetBytes(string.Concat(names.Select(n => n + "\n")));
        uint a = 0, b = uint.MaxValue;
        foreach (byte c in list)
        {
            a = BitOperations.Crc32C(a, c);
            b = BitOperations.Crc32C(b, c);
        }
        BinaryPrimitives.WriteUInt32LittleEndian(fingerprint.AsSpan(16), a);
        BinaryPrimitives.WriteUInt32LittleEndian(fingerprint.AsSpan(20), b);
        BinaryPrimitives.WriteInt32LittleEndian(fingerprint.AsSpan(24), names.Count);
        BinaryPrimitives.WriteInt32LittleEndian(fingerprint.AsSpan(28), list.Length);
        return fingerprint;
    }
}
