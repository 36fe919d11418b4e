using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// Reads the save the command line offers for import: at most one byte more than an import may
/// hold (so a larger file is refused by the check without being read whole). The name is only
/// opened for reading, never used to build another path, and a folder or a named pipe is refused
/// without being opened (a pipe would hold the start for ever).
/// </summary>
public static class ImportFile
{
    /// <summary>The file's first bytes, or null when it cannot be read (logged).</summary>
    public static byte[]? Read(string path, Action<string> log)
    {
        try
        {
            using var stream = FileKinds.OpenRead(path);
            var buffer = new byte[SaveStore.MaxImportBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            return buffer[..total];
        }
        catch (Exception e) when (DiskFailure.Is(e))
        {
            log($"Could not read the save to import from {path}: {e.Message}");
            return null;
        }
    }
}
