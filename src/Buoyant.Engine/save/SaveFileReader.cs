namespace Buoyant.Engine;

/// <summary>Reads a save file from disk without trusting it: its size is bounded before anything is read into memory.</summary>
internal static class SaveFileReader
{
    /// <summary>Files larger than this are not save files of ours and are not read into memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The file's bytes and its parsed entries. Throws <see cref="SaveFormatException"/> if it is not
    /// a valid save or too large to be one, <see cref="NotAFileException"/> (without opening it) for a
    /// folder, a named pipe or a socket, and what the file system throws if it cannot be read.
    /// </summary>
    public static (byte[] Bytes, Dictionary<string, object> Entries) Read(string path)
    {
        byte[] bytes;
        using (var stream = FileKinds.OpenRead(path))
        {
            if (stream.Length > MaxFileBytes) throw new SaveFormatException($"{stream.Length} bytes, more than a save file holds");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        return (bytes, SaveFileFormat.Read(bytes));
    }
}
