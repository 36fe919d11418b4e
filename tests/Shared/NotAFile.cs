using System.Diagnostics;
using System.Net.Sockets;
using Xunit;

namespace Buoyant.Tests.Shared;

/// <summary>
/// Puts what is not a file where a file belongs (a named pipe, a folder, a socket), and runs code
/// that must not wait on it with a hang guard. Linked into each test project that needs it.
/// </summary>
internal static class NotAFile
{
    /// <summary>A bound for code that must never wait on a pipe: generous, as it guards against a hang, not for speed.</summary>
    public static readonly TimeSpan HangBound = TimeSpan.FromSeconds(60);

    /// <summary>The stand-ins the tables go through.</summary>
    public const string Pipe = "named pipe", Folder = "folder", Socket = "socket";

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/> (removing a file there first), creating the folder above.</summary>
    public static void Put(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case Pipe: MakePipe(path); break;
            case Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case Socket: MakeSocket(path); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>Makes a named pipe with mkfifo (its argument list, no shell).</summary>
    public static void MakePipe(string path)
    {
        var start = new ProcessStartInfo("mkfifo") { RedirectStandardError = true };
        start.ArgumentList.Add(path);
        using var mkfifo = Process.Start(start)!;
        string error = mkfifo.StandardError.ReadToEnd();
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path} failed: {error}");
    }

    // Closing a bound socket removes its file, so the sockets stay open for the whole test run.
    private static readonly List<System.Net.Sockets.Socket> BoundSockets = new();

    /// <summary>Leaves a Unix socket's file at <paramref name="path"/>: bound and kept open.</summary>
    public static void MakeSocket(string path)
    {
        var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        lock (BoundSockets) BoundSockets.Add(socket);
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a task and returns its result; fails when it has not finished
    /// within <see cref="HangBound"/>. A pipe's reader or writer still waiting then is released by
    /// opening each of <paramref name="pipes"/> for both reading and writing, which never waits.
    /// </summary>
    public static T Finishes<T>(Func<T> work, string what, params string[] pipes)
    {
        var task = Task.Run(work);
        if (!task.Wait(HangBound))
        {
            foreach (var pipe in pipes) Release(pipe);
            Assert.Fail($"{what} did not finish within {HangBound.TotalSeconds} s: it waits on a pipe");
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>As <see cref="Finishes{T}"/> for work without a result.</summary>
    public static void Finishes(Action work, string what, params string[] pipes) =>
        Finishes(() => { work(); return true; }, what, pipes);

    private static void Release(string pipe)
    {
        try
        {
            using var both = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (IOException)
        {
            // Gone or moved: nothing waits on it any more.
        }
    }
}
