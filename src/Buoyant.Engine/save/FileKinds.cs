using System.Runtime.InteropServices;

namespace Buoyant.Engine;

/// <summary>What stands at a path, as far as opening it is concerned.</summary>
public enum PathKind
{
    /// <summary>Nothing (a link that leads nowhere included).</summary>
    Missing,

    /// <summary>A regular file, or anything the look could not tell apart: opening it reports what it is.</summary>
    File,

    /// <summary>A character or block device: it opens and reads at once, as a file does.</summary>
    Device,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A named pipe: opening it for reading waits for a writer, for writing waits for a reader, for ever.</summary>
    Pipe,

    /// <summary>A socket: it cannot be opened as a file at all.</summary>
    Socket,
}

/// <summary>Thrown instead of opening a path that holds a folder, a named pipe or a socket.</summary>
public sealed class NotAFileException(string path, PathKind kind)
    : IOException($"'{path}' is {FileKinds.Describe(kind)}, not a file")
{
    /// <summary>The path that was refused.</summary>
    public string Path => path;

    /// <summary>What stands there.</summary>
    public PathKind Kind => kind;
}

/// <summary>
/// Looks at what stands at a path before it is opened, so that a named pipe put where a file of
/// ours belongs never holds the game at the open (which would wait for the other end for ever),
/// and a folder is told apart from a file. The look follows links, as an open does. Files and
/// devices open; folders, pipes and sockets are refused (<see cref="NotAFileException"/>) or set
/// aside by the caller (<see cref="FileAside.MoveIfNotAFile"/>). On Linux the type comes from the
/// kernel (statx); elsewhere only folders are told apart, as Windows has no pipes among its files.
/// The look and the open are two steps: a pipe put there between the two could still hold the open.
/// </summary>
public static partial class FileKinds
{
    /// <summary>What stands at <paramref name="path"/>; never throws for what it finds.</summary>
    public static PathKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux()) return LinuxKindOf(path);
        if (Directory.Exists(path)) return PathKind.Folder;
        return File.Exists(path) ? PathKind.File : PathKind.Missing;
    }

    /// <summary>True for what opens as a file without waiting: a file or a device.</summary>
    public static bool Opens(PathKind kind) => kind is PathKind.File or PathKind.Device;

    /// <summary>"a folder", "a named pipe", … for messages.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.File => "a file",
        PathKind.Device => "a device",
        PathKind.Folder => "a folder",
        PathKind.Pipe => "a named pipe",
        PathKind.Socket => "a socket",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Throws <see cref="NotAFileException"/> when <paramref name="path"/> holds a folder, a named
    /// pipe or a socket; a missing path passes (the open that follows says so).
    /// </summary>
    public static void RequireFileOrNothing(string path)
    {
        var kind = KindOf(path);
        if (kind != PathKind.Missing && !Opens(kind)) throw new NotAFileException(path, kind);
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading (shared with other readers) after looking at it:
    /// a folder, a named pipe or a socket throws <see cref="NotAFileException"/> without being
    /// opened; anything else throws what the open throws (<see cref="FileNotFoundException"/>, …).
    /// </summary>
    public static FileStream OpenRead(string path, int bufferSize = 4096) => Open(path, FileAccess.Read, FileShare.Read, bufferSize);

    /// <summary>As <see cref="OpenRead"/>, for an existing file to be read and changed in place.</summary>
    public static FileStream OpenReadWrite(string path, int bufferSize = 4096) => Open(path, FileAccess.ReadWrite, FileShare.Read, bufferSize);

    private static FileStream Open(string path, FileAccess access, FileShare share, int bufferSize)
    {
        RequireFileOrNothing(path);
        return new FileStream(path, FileMode.Open, access, share, bufferSize);
    }

    // statx(2) has the same layout on every Linux architecture, unlike stat(2); its mode lies at byte 28.
    private const int AtFdCwd = -100, StatxType = 0x1, Enoent = 2;
    private const ushort TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, DirectoryType = 0x4000, BlockDevice = 0x6000, SocketType = 0xC000;

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, out StatxBuffer buffer);

    private static PathKind LinuxKindOf(string path)
    {
        if (path.Length == 0) return PathKind.Missing;
        if (Statx(AtFdCwd, path, 0, StatxType, out var buffer) != 0)
        {
            // A missing path is missing; any other refusal (no access, a name too long) is left for the open to report.
            return Marshal.GetLastPInvokeError() == Enoent ? PathKind.Missing : PathKind.File;
        }
        return (buffer.Mode & TypeMask) switch
        {
            DirectoryType => PathKind.Folder,
            Fifo => PathKind.Pipe,
            SocketType => PathKind.Socket,
            CharDevice or BlockDevice => PathKind.Device,
            _ => PathKind.File,
        };
    }
}
