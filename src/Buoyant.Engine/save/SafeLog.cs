namespace Buoyant.Engine;

/// <summary>
/// The save store's way into the engine log. A sink that throws (a full disk under the log file,
/// a closed console) is ignored here, so reporting a problem never becomes a second problem that
/// takes the save down with it.
/// </summary>
internal sealed class SafeLog(EngineLog log)
{
    /// <summary>Writes a warning line; never throws.</summary>
    public void Warning(string message) => Write(log.Warning, message);

    /// <summary>Writes an error line; never throws.</summary>
    public void Error(string message) => Write(log.Error, message);

    private static void Write(Action<string> write, string message)
    {
        try
        {
            write(message);
        }
        catch (Exception)
        {
            // Nowhere left to report it; the store carries on without the line.
        }
    }
}
