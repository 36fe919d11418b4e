using System.Diagnostics;
using System.Globalization;

namespace Buoyant.Benchmarks;

/// <summary>
/// The median logic step of the full production board (run with the argument "steptime"): the seeded
/// board of 56 opened ships dropping a coin a second, 3000 warm-up frames, then the step of each of
/// <c>PROBE_FRAMES</c> frames (3000 unless given) timed on its own, the clock following the frames.
/// </summary>
internal static class StepTimeProbe
{
    public static void Run()
    {
        var board = new FullBoard(floatingDrops: 0, production: true);
        board.Main.SaveController.Enabled = false;
        for (int i = 0; i < 3000; i++) board.Frame();
        int frames = int.Parse(Environment.GetEnvironmentVariable("PROBE_FRAMES") ?? "3000", CultureInfo.InvariantCulture);
        var micros = new double[frames];
        var sounds = new List<string>();
        // With PROBE_EVICT=MB, each frame first walks a buffer of that size, as a frame's drawing
        // does in the window, so the step starts with the scene out of the processor's caches.
        int evictBytes = int.Parse(Environment.GetEnvironmentVariable("PROBE_EVICT") ?? "0", CultureInfo.InvariantCulture) << 20;
        var evict = new byte[evictBytes];
        for (int i = 0; i < frames; i++)
        {
            for (int b = 0; b < evict.Length; b += 64) evict[b]++;
            board.Clock.AdvanceSeconds(1 / 60f);
            long start = Stopwatch.GetTimestamp();
            board.Scene.Step(1 / 60f);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            board.Scene.Audio.Drain(sounds);
            sounds.Clear();
        }
        Array.Sort(micros);
        Console.WriteLine($"step over {frames} frames: median {micros[frames / 2]:F1} us, p90 {micros[frames * 9 / 10]:F1} us, p99 {micros[frames * 99 / 100]:F1} us");
        board.Dispose();
    }
}
