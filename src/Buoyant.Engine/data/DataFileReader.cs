using System.Buffers;
using System.Text.Unicode;

namespace Buoyant.Engine;

/// <summary>
/// Reads an authored text file as strict UTF-8: a file that is missing, is a folder, cannot be
/// read, is too large or holds bytes that are not UTF-8 is a <see cref="DataException"/> naming the
/// file (and the byte offset of the first invalid byte), never a silent replacement.
/// </summary>
public static class DataFileReader
{
    /// <summary>The largest data file read, in bytes (1 MiB); authored files are a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly byte[] byteOrderMark = { 0xEF, 0xBB, 0xBF };

    /// <summary>The text of <paramref name="path"/>, without its byte order mark if it has one.</summary>
    public static string ReadText(string path)
    {
        if (Directory.Exists(path)) throw new DataException(path, "this is a folder, not a file");
        if (!File.Exists(path)) throw new DataException(path, "the file does not exist");
        var bytes = ReadBytes(path);
        int start = bytes.AsSpan().StartsWith(byteOrderMark) ? byteOrderMark.Length : 0;
        return Decode(path, bytes, start);
    }

    // Reads at most one byte more than the limit, so that a file whose length is unknown or wrong
    // (a device, a file of /proc, a file that grows) cannot fill the memory either. The buffer
    // starts at the length the file reports, plus one byte to see its end in the same read, and
    // grows when the file goes on.
    private static byte[] ReadBytes(string path)
    {
        try
        {
            // A named pipe is refused before it is opened (NotAFileException, an IOException), so it cannot hold the start.
            using var stream = FileKinds.OpenRead(path);
            long reported = stream.CanSeek ? stream.Length : 0;
            if (reported > MaxBytes) throw TooLarge(path);
            var buffer = new byte[reported > 0 ? reported + 1 : 4096];
            int length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (length > MaxBytes) throw TooLarge(path);
                    Array.Resize(ref buffer, Math.Min(2 * length, MaxBytes + 1));
                }
                int read = stream.Read(buffer, length, buffer.Length - length);
                if (read == 0) return buffer[..length];
                length += read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataException(path, $"the file cannot be read: {e.Message}");
        }
    }

    private static DataException TooLarge(string path) =>
        new(path, $"the file is larger than {MaxBytes} bytes; data files are far smaller");

    private static string Decode(string path, byte[] bytes, int start)
    {
        var utf8 = bytes.AsSpan(start);
        // UTF-16 never needs more code units than UTF-8 needs bytes.
        var chars = new char[utf8.Length];
        var status = Utf8.ToUtf16(utf8, chars, out int bytesRead, out int charsWritten, replaceInvalidSequences: false);
        if (status != OperationStatus.Done)
            throw new DataException(path, $"the file is not valid UTF-8: invalid bytes at byte offset {start + bytesRead}");
        return new string(chars, 0, charsWritten);
    }
}
