using System.Runtime.InteropServices;
using Buoyant.Engine;
using Microsoft.Win32.SafeHandles;

namespace Buoyant.Desktop;

/// <summary>
/// Reads the save the command line offers for import: at most one byte more than an import may
/// hold (so a larger file is refused by the check without being read whole). Only a regular file is
/// read: a folder, a named pipe or a device is refused with a reason for the player, and the open
/// never waits (a named pipe with no writer would hold an ordinary open for ever). The name is only
/// opened for reading, never used to build another path.
/// </summary>
public static partial class ImportFile
{
    /// <summary>
    /// The file's first bytes, or null with the <paramref name="problem"/> the window tells the player
    /// ("'save.json' is a folder, not a save file"); every refusal is logged with its detail too.
    /// </summary>
    public static byte[]? Read(string path, Action<string> log, out string? problem)
    {
        string name = $"'{Path.GetFileName(path)}'";
        try
        {
            var kind = FileKinds.KindOf(path);
            if (kind == PathKind.Missing) return Refuse(path, log, $"there is no file {name}", out problem);
            if (kind is PathKind.Folder or PathKind.Pipe or PathKind.Socket)
                return Refuse(path, log, $"{name} is {FileKinds.Describe(kind)}, not a save file", out problem);
            using var stream = OpenWithoutWaiting(path);
            // A regular file can seek; a named pipe, a socket or a character device cannot.
            if (!stream.CanSeek) return Refuse(path, log, $"{name} is not a regular file, so it is not read", out problem);
            var buffer = new byte[SaveStore.MaxImportBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            problem = null;
            return buffer[..total];
        }
        catch (Exception e) when (DiskFailure.Is(e))
        {
            log($"Could not read the save to import from {path}: {e.Message}");
            problem = $"{name} cannot be read ({e.Message.TrimEnd('.')})";
            return null;
        }
    }

    private static byte[]? Refuse(string path, Action<string> log, string why, out string? problem)
    {
        log($"Could not read the save to import from {path}: {why}.");
        problem = why;
        return null;
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading. On Linux with O_NONBLOCK, so that a named pipe opens
    /// at once instead of waiting for a writer (the flag changes nothing for a regular file's reads);
    /// elsewhere as usual.
    /// </summary>
    private static FileStream OpenWithoutWaiting(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    // Linux's open flags (the same on x86-64 and arm64).
    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
