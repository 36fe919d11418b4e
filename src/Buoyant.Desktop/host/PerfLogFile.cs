using System.Globalization;

namespace Buoyant.Desktop;

/// <summary>
/// The perf log: a CSV file with a header and one line per frame. Lines are formatted without
/// allocating, so the log does not change the allocation it reports. A file that cannot be opened
/// or stops taking writes costs only the log, with one line in the game's log.
/// </summary>
public sealed class PerfLogFile : IDisposable
{
    /// <summary>The first line of the file.</summary>
    public const string Header = "frame,unix_ms,input_ms,step_ms,list_ms,draw_ms,present_ms,sprites,text_draws,glyphs,texture_switches,bytes_allocated";

    private readonly StreamWriter? writer;
    private readonly Action<string> report;
    private readonly string path;
    private readonly char[] line = new char[512];
    private bool failed;

    private PerfLogFile(string path, StreamWriter? writer, Action<string> report)
    {
        this.path = path;
        this.writer = writer;
        this.report = report;
    }

    /// <summary>Opens (replaces) the log at <paramref name="path"/> and writes the header.</summary>
    public static PerfLogFile Open(string path, Action<string> report)
    {
        try
        {
            var writer = new StreamWriter(path, append: false) { AutoFlush = false };
            writer.WriteLine(Header);
            return new PerfLogFile(path, writer, report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            report($"Could not open the perf log {path}: {e.Message}");
            return new PerfLogFile(path, null, report);
        }
    }

    /// <summary>Appends one frame.</summary>
    public void Write(in FrameRecord r)
    {
        if (writer == null || failed) return;
        int n = 0;
        Int(r.Frame, ref n); Number(r.UnixMs, ref n);
        Number(r.InputMs, ref n); Number(r.StepMs, ref n); Number(r.ListMs, ref n); Number(r.DrawMs, ref n); Number(r.PresentMs, ref n);
        Int(r.Sprites, ref n); Int(r.TextDraws, ref n); Int(r.Glyphs, ref n); Int(r.TextureSwitches, ref n); Int(r.Bytes, ref n);
        line[n - 1] = '\n';
        try
        {
            writer.Write(line, 0, n);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            Fail(e);
        }
    }

    // Each value is followed by a comma; the last comma becomes the line's end.
    private void Int(long value, ref int n)
    {
        value.TryFormat(line.AsSpan(n), out int written, default, CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ',';
    }

    private void Number(double value, ref int n)
    {
        value.TryFormat(line.AsSpan(n), out int written, "F3", CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ',';
    }

    private void Fail(Exception e)
    {
        failed = true;
        report($"The perf log {path} stopped taking writes: {e.Message}");
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (writer == null) return;
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            if (!failed) Fail(e);
        }
    }
}
