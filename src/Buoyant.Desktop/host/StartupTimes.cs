using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Buoyant.Desktop;

/// <summary>How long each step of the start took, written to the log once with the first frame.</summary>
public sealed class StartupTimes
{
    private readonly StringBuilder steps = new();
    private long mark = Stopwatch.GetTimestamp();
    private bool reported;

    /// <summary>Ends the step <paramref name="name"/> now.</summary>
    public void Mark(string name)
    {
        long now = Stopwatch.GetTimestamp();
        if (steps.Length > 0) steps.Append(", ");
        steps.Append(CultureInfo.InvariantCulture, $"{name} {Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds:0} ms");
        mark = now;
    }

    /// <summary>Notes a step that ran on another thread, alongside the others, and took <paramref name="ms"/>.</summary>
    public void Note(string name, double ms)
    {
        if (steps.Length > 0) steps.Append(", ");
        steps.Append(CultureInfo.InvariantCulture, $"{name} {ms:0} ms");
    }

    /// <summary>Runs <paramref name="work"/> and gives its result with how long it took in ms.</summary>
    public static (T Value, double Ms) Timed<T>(Func<T> work)
    {
        long start = Stopwatch.GetTimestamp();
        var value = work();
        return (value, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>After the first frame: logs the steps and the time since the process started; later calls do nothing.</summary>
    public void ReportOnce(Action<string> log)
    {
        if (reported) return;
        reported = true;
        Mark("first frame");
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log(string.Create(CultureInfo.InvariantCulture, $"Start-up: {steps}; {sinceStart:0} ms since the process started"));
    }
}
