namespace Buoyant.Desktop;

/// <summary>
/// Keeps the logs of the last few sessions: at start "buoyant.log" becomes "buoyant.log.1", which
/// becomes "buoyant.log.2", and so on; the oldest falls off. A step that fails leaves its file
/// where it is and costs nothing else.
/// </summary>
public static class LogRotation
{
    /// <summary>How many earlier sessions' logs are kept.</summary>
    public const int KeptSessions = 3;

    /// <summary>Shifts <paramref name="path"/> and its numbered copies one place up.</summary>
    public static void Rotate(string path, int kept = KeptSessions)
    {
        for (int n = kept; n >= 1; n--)
        {
            string from = n == 1 ? path : $"{path}.{n - 1}";
            try
            {
                if (File.Exists(from)) File.Move(from, $"{path}.{n}", overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
            }
        }
    }
}
