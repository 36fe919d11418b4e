using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>Copies the engine log to standard error and to "buoyant.log" in the data folder.</summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter? writer;

    /// <summary>Attaches to a log; a log file that cannot be opened only costs the file copy.</summary>
    public LogFile(EngineLog log, string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            writer = new StreamWriter(Path.Combine(dataDir, "buoyant.log"), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Buoyant: no log file in {dataDir}: {e.Message}");
        }
        log.Written += Write;
    }

    private void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:HH:mm:ss} {entry.Level}: {entry.Message}";
        Console.Error.WriteLine(line);
        writer?.WriteLine(line);
    }

    /// <inheritdoc />
    public void Dispose() => writer?.Dispose();
}
