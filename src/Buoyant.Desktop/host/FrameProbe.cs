using System.Diagnostics;

namespace Buoyant.Desktop;

/// <summary>The phases of a frame, in the order the host runs them.</summary>
public enum FramePhase
{
    /// <summary>Window state, notifications and input.</summary>
    Input,
    /// <summary>The scene's step, the video's step and the sounds.</summary>
    Step,
    /// <summary>Drawing: the render list and the draw calls.</summary>
    Draw,
    /// <summary>Ending the frame: the buffer swap and any wait for the frame rate.</summary>
    Present,
}

/// <summary>
/// Times each frame's phases and reads what it drew and allocated; hands every finished frame
/// to the perf log and keeps half-second averages for the debug readout.
/// </summary>
public sealed class FrameProbe
{
    private const int ReadoutFrames = 30;
    private readonly RenderStats stats;
    private readonly PerfLogFile? log;
    private readonly double msPerTick = 1000.0 / Stopwatch.Frequency;
    private readonly long[] phaseTicks = new long[4];
    private long mark, frameBytes;
    private int frame;
    private FrameRecord sum;
    private int summed;

    /// <summary>Creates the probe over the renderer's counts, writing to <paramref name="log"/> when given.</summary>
    public FrameProbe(RenderStats stats, PerfLogFile? log)
    {
        this.stats = stats;
        this.log = log;
    }

    /// <summary>The averages of the last half second, as the debug bar shows them ("" before the first half second).</summary>
    public string Readout { get; private set; } = "";

    /// <summary>Starts a frame: its clock, its allocation count and the renderer's counts.</summary>
    public void BeginFrame()
    {
        stats.Reset();
        Array.Clear(phaseTicks);
        frameBytes = GC.GetAllocatedBytesForCurrentThread();
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="phase"/> now.</summary>
    public void EndPhase(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        phaseTicks[(int)phase] += now - mark;
        mark = now;
    }

    /// <summary>Ends the frame: writes its line and updates the readout.</summary>
    public void EndFrame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        long list = stats.ListTicks;
        var record = new FrameRecord(
            ++frame,
            (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds,
            phaseTicks[(int)FramePhase.Input] * msPerTick,
            phaseTicks[(int)FramePhase.Step] * msPerTick,
            list * msPerTick,
            (phaseTicks[(int)FramePhase.Draw] - list) * msPerTick,
            phaseTicks[(int)FramePhase.Present] * msPerTick,
            stats.Sprites, stats.TextDraws, stats.Glyphs, stats.TextureSwitches, bytes);
        log?.Write(record);
        Accumulate(record);
    }

    private void Accumulate(in FrameRecord r)
    {
        sum = new FrameRecord(r.Frame, r.UnixMs, sum.InputMs + r.InputMs, sum.StepMs + r.StepMs, sum.ListMs + r.ListMs, sum.DrawMs + r.DrawMs,
            sum.PresentMs + r.PresentMs, sum.Sprites + r.Sprites, sum.TextDraws + r.TextDraws, sum.Glyphs + r.Glyphs,
            sum.TextureSwitches + r.TextureSwitches, sum.Bytes + r.Bytes);
        if (++summed < ReadoutFrames) return;
        double n = summed;
        Readout = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "in {0:0.00} step {1:0.00} list {2:0.00} draw {3:0.00} present {4:0.00} ms | {5:0} sprites {6:0} texts {7:0} glyphs {8:0} tex {9:0} B",
            sum.InputMs / n, sum.StepMs / n, sum.ListMs / n, sum.DrawMs / n, sum.PresentMs / n,
            sum.Sprites / n, sum.TextDraws / n, sum.Glyphs / n, sum.TextureSwitches / n, sum.Bytes / n);
        sum = default;
        summed = 0;
    }
}

/// <summary>One frame as the perf log writes it: times in milliseconds, then counts.</summary>
public readonly record struct FrameRecord(int Frame, double UnixMs, double InputMs, double StepMs, double ListMs, double DrawMs, double PresentMs,
    int Sprites, int TextDraws, int Glyphs, int TextureSwitches, long Bytes);
