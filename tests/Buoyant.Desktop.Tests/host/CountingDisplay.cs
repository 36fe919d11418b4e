using System.Net.Sockets;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// An X display that is only a socket: it counts the programs that connect to it and hangs up on
/// each at once, so a window call fails instead of waiting. Its number is picked free at random;
/// the socket file goes on dispose.
/// </summary>
internal sealed class CountingDisplay : IDisposable
{
    private const string SocketDir = "/tmp/.X11-unix";
    private readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string path;
    private int connections;

    public CountingDisplay()
    {
        Directory.CreateDirectory(SocketDir);
        int number;
        do
        {
            number = Random.Shared.Next(40_000, 60_000);
            path = Path.Combine(SocketDir, "X" + number);
        } while (File.Exists(path));
        Name = ":" + number;
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen();
        _ = AcceptAll();
    }

    /// <summary>The display's name, as in DISPLAY.</summary>
    public string Name { get; }

    /// <summary>How many connections the display has had.</summary>
    public int Connections => Volatile.Read(ref connections);

    private async Task AcceptAll()
    {
        try
        {
            while (true)
            {
                using var client = await listener.AcceptAsync();
                Interlocked.Increment(ref connections);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed on dispose.
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(path);
    }
}
