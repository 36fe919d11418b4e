using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// Runs the real game as a player without privileges, whom folder permissions stop. A test run by
/// an ordinary user runs the game as itself. A test run by root (as CI runs) would see every
/// permission ignored, so it runs the game as the user id <see cref="PlayerId"/> through
/// <c>setpriv</c> (util-linux), and arranges what that user needs: a copy of the built game that
/// every user can read, a home folder of its own (for the atlas cache), a virtual screen without an
/// access cookie, and the folders the test asks for, owned by that user.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed partial class UnprivilegedGame : IDisposable
{
    /// <summary>The conventional id of "nobody" (and of its group): a user who owns nothing.</summary>
    public const int PlayerId = 65534;

    private const UnixFileMode Everyone =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string root;
    private readonly bool asRoot = Environment.IsPrivilegedProcess;
    private readonly string game;
    private readonly string home;
    private readonly VirtualScreen? screen;

    /// <summary>Prepares a run in <paramref name="root"/>, an existing folder the test deletes afterwards.</summary>
    public UnprivilegedGame(string root)
    {
        this.root = root;
        game = Path.Combine(AppContext.BaseDirectory, "Buoyant.dll");
        home = Path.Combine(root, "home");
        if (!asRoot) return;

        Assert.True(FindOnPath("setpriv") != null, "run as root, the test drops its privileges through setpriv: apt-get install -y util-linux");
        File.SetUnixFileMode(root, Everyone);
        string copy = Path.Combine(root, "game");
        CopyReadableByAll(AppContext.BaseDirectory, copy);
        game = Path.Combine(copy, "Buoyant.dll");
        Folder("home", OwnerOnly);
        screen = VirtualScreen.Start();
    }

    /// <summary>
    /// Makes the folder <paramref name="name"/> in the root, owned by the player and with
    /// <paramref name="mode"/> for its owner; returns its path.
    /// </summary>
    public string Folder(string name, UnixFileMode mode)
    {
        var dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        if (asRoot && chown(dir, PlayerId, PlayerId) != 0)
            Assert.Fail($"could not give {dir} to user {PlayerId}: errno {Marshal.GetLastPInvokeError()}");
        File.SetUnixFileMode(dir, mode);
        return dir;
    }

    /// <summary>Runs the game with its whole log on standard error; returns the exit code and everything it wrote.</summary>
    public (int ExitCode, string Output) Run(params string[] gameArgs)
    {
        if (!asRoot) return GameProcess.Run(gameArgs);

        var start = new ProcessStartInfo("setpriv");
        foreach (var a in new[] { $"--reuid={PlayerId}", $"--regid={PlayerId}", "--clear-groups", "--", "dotnet", game, "--log-to-terminal" })
            start.ArgumentList.Add(a);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen!.Display;
        start.Environment["HOME"] = home;
        start.Environment["DOTNET_CLI_HOME"] = home;
        // Root's own folders, which the player cannot use.
        foreach (var name in new[] { "XAUTHORITY", "XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_RUNTIME_DIR" })
            start.Environment.Remove(name);
        var (exitCode, stdout, stderr) = GameProcess.RunToEnd(start, Patience, "the game run as an unprivileged user did not finish its counted frames within two minutes");
        return (exitCode, stdout + stderr);
    }

    public void Dispose() => screen?.Dispose();

    // The build lies wherever the clone is, perhaps in root's home, which no one else may enter.
    private static void CopyReadableByAll(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, Everyone);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            var mode = File.GetUnixFileMode(file) | UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
            if (mode.HasFlag(UnixFileMode.UserExecute)) mode |= UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            File.SetUnixFileMode(target, mode);
        }
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyReadableByAll(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int chown(string path, int owner, int group);
}
