using System.Security;

namespace Buoyant.Engine;

/// <summary>
/// Tells the failures the disk and the operating system cause apart from faults in the code, and
/// puts them in words a player can act on.
/// </summary>
public static class DiskFailure
{
    // On Unix an IOException carries the raw errno as its HResult; on Windows the HRESULT of the Win32 error.
    private static readonly int[] DiskFullCodes =
    [
        28, // ENOSPC
        122, // EDQUOT on Linux
        69, // EDQUOT on macOS
        unchecked((int)0x80070070), // ERROR_DISK_FULL
        unchecked((int)0x80070027), // ERROR_HANDLE_DISK_FULL
    ];

    private static readonly int[] ReadOnlyCodes =
    [
        30, // EROFS
        unchecked((int)0x80070013), // ERROR_WRITE_PROTECT
    ];

    private static readonly int[] InUseCodes =
    [
        11, // EAGAIN / EWOULDBLOCK on Linux: another process holds the lock
        35, // EAGAIN on macOS
        unchecked((int)0x80070020), // ERROR_SHARING_VIOLATION
        unchecked((int)0x80070021), // ERROR_LOCK_VIOLATION
    ];

    /// <summary>True for the exceptions file operations throw when the disk or the system refuses them.</summary>
    public static bool Is(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;

    /// <summary>
    /// A short reason for the player why writing in <paramref name="directory"/> failed with
    /// <paramref name="ex"/>, such as "the disk is full". Looks at the disk to find a file standing
    /// where a folder of the path should be.
    /// </summary>
    public static string Describe(Exception ex, string directory)
    {
        if (FileInPlaceOfFolder(directory) is { } file) return $"'{file}' is a file, not a folder";
        if (ex is PathTooLongException) return "the folder's path is too long";
        if (ex is UnauthorizedAccessException or SecurityException || ReadOnlyCodes.Contains(ex.HResult)) return "the folder is read-only";
        if (DiskFullCodes.Contains(ex.HResult)) return "the disk is full";
        if (InUseCodes.Contains(ex.HResult)) return "another program is using the save file";
        return $"the file could not be written ({ex.Message})";
    }

    private static string? FileInPlaceOfFolder(string directory)
    {
        try
        {
            for (string? folder = Path.GetFullPath(directory); folder is not null; folder = Path.GetDirectoryName(folder))
            {
                if (File.Exists(folder)) return folder;
            }
        }
        catch (Exception ex) when (Is(ex) || ex is ArgumentException)
        {
            // The path itself is unusable; the exception's own reason describes it better.
        }
        return null;
    }
}
