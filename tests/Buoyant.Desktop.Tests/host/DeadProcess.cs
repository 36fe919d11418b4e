using System.Diagnostics;

namespace Buoyant.Desktop.Tests;

/// <summary>The id of a process that has ended: a start that was killed, as far as its leftovers can tell.</summary>
internal static class DeadProcess
{
    /// <summary>Runs "true" to its end and returns its id, which no running process holds (an id is reused only after a full round).</summary>
    public static int Id()
    {
        using var process = Process.Start(new ProcessStartInfo("true"))!;
        process.WaitForExit();
        return process.Id;
    }
}
