namespace Buoyant.Engine;

/// <summary>
/// Replaces a file by renaming another over it, within one folder (so on one volume, where the
/// rename is a single step on every system). On Windows a rename fails while another program has
/// either file open without allowing it to be deleted, as a virus scanner, a backup or a sync tool
/// does for a moment after a file changes: such a failure is tried again after a short, growing
/// wait, and only the last failure goes to the caller. Elsewhere a rename over an open file
/// succeeds, so a failure there is not one that waiting mends and is not retried.
/// </summary>
internal sealed class FileReplace(Action<string, string> move, Func<Exception, bool> transient, Action<TimeSpan> wait)
{
    private const int ErrorSharingViolation = unchecked((int)0x80070020), ErrorLockViolation = unchecked((int)0x80070021);

    /// <summary>The waits between the attempts: under a second in all, so a quit does not hang on a held file.</summary>
    public static readonly TimeSpan[] Waits =
        [TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(60), TimeSpan.FromMilliseconds(150), TimeSpan.FromMilliseconds(400)];

    /// <summary>The rename of this system, retried where a held file is a passing state.</summary>
    public static readonly FileReplace ForThisSystem = new(
        (from, to) => File.Move(from, to, overwrite: true),
        OperatingSystem.IsWindows() ? HeldByAnotherProgram : _ => false,
        Thread.Sleep);

    /// <summary>
    /// How Windows reports a file that another program holds open: access denied (the file is open
    /// without delete sharing, or waits to be deleted) or a sharing or lock violation.
    /// </summary>
    public static bool HeldByAnotherProgram(Exception ex) =>
        ex is UnauthorizedAccessException
        || ex is IOException { HResult: ErrorSharingViolation or ErrorLockViolation } and not FileNotFoundException and not DirectoryNotFoundException;

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/>; throws the last failure if every attempt fails.</summary>
    public void Move(string from, string to)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                move(from, to);
                return;
            }
            catch (Exception ex) when (attempt < Waits.Length && transient(ex))
            {
                wait(Waits[attempt]);
            }
        }
    }
}
