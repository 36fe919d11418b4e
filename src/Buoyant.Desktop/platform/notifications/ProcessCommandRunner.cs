using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Runs a program as a child process: arguments through <see cref="ProcessStartInfo.ArgumentList"/>
/// (no shell, no quoting), its input closed, its output dropped and the start of its error output
/// kept for the log; past the timeout it is stopped with everything it started.
/// </summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    private const int KeptErrorChars = 300;
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    /// <inheritdoc />
    public CommandResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        var error = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            lock (error)
                if (line.Data != null && error.Length < KeptErrorChars) error.Append(error.Length > 0 ? " " : "").Append(line.Data);
        };
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            return CommandResult.NotStarted(e.Message);
        }
        try
        {
            process.StandardInput.Close();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(timeout))
            {
                Stop(process);
                return CommandResult.Stopped();
            }
            // The second wait lets the readers take the last of the output.
            process.WaitForExit();
            lock (error) return new CommandResult(true, false, process.ExitCode, Trim(error.ToString()));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or Win32Exception)
        {
            Stop(process);
            return new CommandResult(true, false, -1, e.Message);
        }
    }

    private static string Trim(string text) => text.Length <= KeptErrorChars ? text : text[..KeptErrorChars];

    // Waits a little for the end, so that a stopped program is gone when the run returns.
    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(StopWait);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException) { }
    }
}
