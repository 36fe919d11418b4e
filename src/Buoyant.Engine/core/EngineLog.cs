namespace Buoyant.Engine;

/// <summary>
/// The engine log. Keeps the latest entries in memory and forwards every entry to the
/// sinks the host attaches (console, log file). Game code writes only the few messages
/// the game is meant to log; the engine uses it for problems it recovers from.
/// </summary>
public sealed class EngineLog
{
    private const int MaxKept = 200;
    private readonly List<LogEntry> entries = new();
    private bool forwarding;

    /// <summary>
    /// Raised for every entry, after it is stored. A handler that throws never reaches the code that
    /// logged; entries a handler writes itself are stored but not raised again.
    /// </summary>
    public event Action<LogEntry>? Written;

    /// <summary>The latest entries, oldest first (at most 200).</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    // A save written in the background may log its trouble from its own thread.
    private readonly object writing = new();

    private void Write(LogLevel level, string message)
    {
        lock (writing) WriteLocked(level, message);
    }

    private void WriteLocked(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count == MaxKept) entries.RemoveAt(0);
        entries.Add(entry);
        // An entry a sink writes while it is being told of another is kept here but not forwarded,
        // so a sink that logs its own trouble cannot recurse without end.
        if (forwarding || Written is not { } sinks) return;
        forwarding = true;
        try
        {
            foreach (var sink in sinks.GetInvocationList())
            {
                // Logging is often the last thing an error path does: a sink that fails (a full
                // disk, a closed stream) loses its copy of the entry and nothing else.
                try { ((Action<LogEntry>)sink)(entry); }
                catch (Exception) { }
            }
        }
        finally
        {
            forwarding = false;
        }
    }
}

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
