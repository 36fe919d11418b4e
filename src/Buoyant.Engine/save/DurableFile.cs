namespace Buoyant.Engine;

/// <summary>Small file operations whose data is on the disk, not just in a cache, when they return.</summary>
public static class DurableFile
{
    /// <summary>
    /// Creates or truncates <paramref name="path"/>, writes <paramref name="bytes"/> and flushes them
    /// to the disk. A folder, named pipe or socket at the path throws <see cref="NotAFileException"/>
    /// without being opened: opening a pipe for writing would wait for a reader for ever.
    /// </summary>
    public static void WriteFlushed(string path, byte[] bytes)
    {
        FileKinds.RequireFileOrNothing(path);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="temp"/>, flushed, then renames it to
    /// <paramref name="path"/> (retried while Windows reports a file held open by another program,
    /// <see cref="FileReplace"/>), so <paramref name="path"/> never holds part of the data. On failure
    /// the temporary file is deleted and the exception rethrown.
    /// </summary>
    public static void WriteVia(string temp, string path, byte[] bytes)
    {
        try
        {
            WriteFlushed(temp, bytes);
            FileReplace.ForThisSystem.Move(temp, path);
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the file if it can; a file that stays is left for the next write to truncate.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            // A leftover temporary file is harmless: the next write truncates it.
        }
    }
}
