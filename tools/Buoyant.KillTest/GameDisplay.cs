using System.ComponentModel;
using System.Diagnostics;

namespace Buoyant.KillTest;

/// <summary>
/// The X display the game runs on: one given on the command line or in DISPLAY, or else a private
/// Xvfb that picks a free display number, reports it on its output, and ends with the tool.
/// </summary>
internal sealed class GameDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private readonly Process? server;

    private GameDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The display name, as in DISPLAY.</summary>
    public string Name { get; }

    /// <summary>True when the display is our own Xvfb.</summary>
    public bool IsOwn => server != null;

    /// <summary>Uses <paramref name="given"/>, else DISPLAY, else starts Xvfb; throws <see cref="InvalidOperationException"/> when none works.</summary>
    public static GameDisplay Open(string? given)
    {
        if (!string.IsNullOrEmpty(given)) return new GameDisplay(given, null);
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new GameDisplay(current, null);
        return StartXvfb();
    }

    private static GameDisplay StartXvfb()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "640x960x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("there is no DISPLAY and Xvfb cannot be started (apt-get install -y xvfb, or pass --display): " + e.Message, e);
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result, out int number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display number");
        }
        return new GameDisplay(":" + number, server);
    }

    public void Dispose()
    {
        if (server == null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(StartTimeout);
        server.Dispose();
    }
}
