/*
 * Drives FrameProbe through scripted frames with known draw counts and checks its two outputs: the
 * CSV line per frame and the averaged readout text. The Frame helper plays the host's part,
 * calling the phases in order and counting sprites and texts on the RenderStats the probe was
 * given.
 */
using System.Globalization;

namespace Buoyant.Desktop.Tests;

/// <summary>The frame probe: what a frame's line carries, and the debug bar's half-second readout.</summary>
public sealed class FrameProbeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Sprites take their textures in turn from the array, and one text of 12 glyphs on texture 9
    /// follows, so a frame ends with a switch to 9 unless the last sprite used it.
    /// </summary>
    private static void Frame(FrameProbe probe, RenderStats stats, int sprites, uint[] textures, byte[]? allocate = null)
    {
        probe.BeginFrame();
        probe.EndPhase(FramePhase.Input);
        // The clone is made between BeginFrame and EndFrame, so its bytes fall inside the measured
        // frame; the caller's array was allocated before it.
        if (allocate != null) GC.KeepAlive(allocate.Clone());
        probe.EndPhase(FramePhase.Step);
        for (int i = 0; i < sprites; i++) stats.CountSprite(textures[i % textures.Length]);
        stats.CountText(9, 12);
        probe.EndPhase(FramePhase.Draw);
        probe.EndPhase(FramePhase.Present);
        probe.EndFrame();
    }

    [Fact]
    public void AFramesLineCarriesItsCountsTextureSwitchesAndAllocation()
    {
        string path = folder.File("frames.csv");
        var stats = new RenderStats();
        using (var log = PerfLogFile.Open(path, _ => { }))
        {
            var probe = new FrameProbe(stats, log);
            // Textures 1, 1, 2, 1 and then the font's 9: three switches.
            Frame(probe, stats, 4, [1, 1, 2, 1], allocate: new byte[100_000]);
            Frame(probe, stats, 1, [1]);
        }

        var lines = File.ReadAllLines(path);
        // A header line and one line for each of the two frames; the file is read after the using
        // block has closed the log.
        Assert.Equal(3, lines.Length);
        var first = lines[1].Split(',');
        Assert.Equal("1", first[0]);
        Assert.Equal(["4", "1", "12", "3"], first[7..11]);
        // A lower bound, as the frame may allocate more than the cloned array.
        Assert.True(long.Parse(first[11], CultureInfo.InvariantCulture) >= 100_000, $"the frame allocated {first[11]} bytes");
        // The counts start again with every frame.
        Assert.Equal(["2", "1", "1", "12", "1"], [lines[2].Split(',')[0], .. lines[2].Split(',')[7..11]]);
    }

    [Fact]
    public void TheReadoutShowsTheAveragesOfEveryThirtyFrames()
    {
        var stats = new RenderStats();
        var probe = new FrameProbe(stats, null);

        for (int i = 0; i < 29; i++) Frame(probe, stats, 2, [1]);
        Assert.Equal("", probe.Readout);

        // The thirtieth frame completes the average: (29 * 2 + 32) / 30 = 3 sprites.
        Frame(probe, stats, 32, [1]);
        Assert.Contains("| 3 sprites 1 texts 12 glyphs 1 tex", probe.Readout);
        Assert.StartsWith("in ", probe.Readout);
        Assert.Contains(" step ", probe.Readout);
        Assert.Contains(" present ", probe.Readout);
    }
}
