using System.Diagnostics;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// A private X server (Xvfb) for tests that move the pointer and press keys, so they never touch
/// the developer's own screen. Xvfb picks a free display number and reports it on its output.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(30);
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display name, as in DISPLAY.</summary>
    public string Display { get; }

    public static VirtualScreen Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x2000x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("the input tests need Xvfb (apt-get install -y xvfb): " + e.Message, e);
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(CommandTimeout) || !int.TryParse(line.Result, out int number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display number");
        }
        return new VirtualScreen(server, ":" + number);
    }

    /// <summary>Runs a program on this display and returns its output; fails the test when the program fails.</summary>
    public string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        bool exited = process.WaitForExit(CommandTimeout);
        if (!exited) process.Kill();
        Assert.True(exited && process.ExitCode == 0,
            $"{program} {string.Join(' ', args)} failed ({(exited ? "exit " + process.ExitCode : "timed out")}): {stderr.Result}");
        return stdout.Result;
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(CommandTimeout);
        server.Dispose();
    }
}
