using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// Copies the engine log to a log file, and to standard error what the terminal should show: the
/// errors, or everything when asked to or when there is no file. Neither may stop the game: a file
/// that cannot be opened leaves standard error alone, and a file that stops taking writes (a
/// full disk) is given up after one line on standard error saying so.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "buoyant.log";

    private readonly EngineLog log;
    private readonly TextWriter console;
    private readonly string path;
    private readonly bool echoAll;
    private StreamWriter? writer;

    /// <summary>
    /// Attaches to a log, appending to the file at <paramref name="path"/>; with
    /// <paramref name="echoAll"/> every line also goes to standard error, not only the errors.
    /// </summary>
    public LogFile(EngineLog log, string path, TextWriter? console = null, bool echoAll = false)
    {
        this.log = log;
        this.echoAll = echoAll;
        this.console = console ?? Console.Error;
        this.path = path;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            writer = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            Tell($"Buoyant: no log file at {path}: {e.Message}");
        }
        log.Written += Write;
    }

    /// <summary>The log of this session in <paramref name="dataDir"/>, the earlier sessions' logs moved up one place.</summary>
    public static LogFile ForSession(EngineLog log, string dataDir, TextWriter? console = null, bool echoAll = false)
    {
        var path = Path.Combine(dataDir, FileName);
        LogRotation.Rotate(path);
        return new LogFile(log, path, console, echoAll);
    }

    /// <summary>Writes entries the log took before the file was open (the window's, which opens first).</summary>
    public void WriteEarlier(IReadOnlyList<LogEntry> entries)
    {
        foreach (var entry in entries) Write(entry);
    }

    /// <summary>True while the file still takes the log.</summary>
    public bool IsWritingFile => writer != null;

    private static bool IsFileTrouble(Exception e)
        => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or ObjectDisposedException;

    private void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:HH:mm:ss} {entry.Level}: {entry.Message}";
        bool told = writer == null || echoAll || entry.Level == LogLevel.Error;
        if (told) Tell(line);
        if (writer == null) return;
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            GiveUpFile();
            if (!told) Tell(line);
            Tell($"Buoyant: the log file {path} takes no more writes, the log goes on only here: {e.Message}");
        }
    }

    private void Tell(string line)
    {
        try { console.WriteLine(line); }
        catch (Exception e) when (IsFileTrouble(e)) { }
    }

    // The writer still holds the line that failed; closing it tries that write once more.
    private void GiveUpFile()
    {
        var failed = writer;
        writer = null;
        try { failed?.Dispose(); }
        catch (Exception e) when (IsFileTrouble(e)) { }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        log.Written -= Write;
        GiveUpFile();
    }
}
