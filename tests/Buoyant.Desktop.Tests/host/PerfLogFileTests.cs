/*
 * Checks the CSV log that takes one FrameRecord per Write. Open is given a callback for problems
 * instead of throwing, so callers can keep writing to a log that failed to open. The tests collect
 * those reports in a list and expect it to stay empty for a healthy log.
 */
using System.Globalization;

namespace Buoyant.Desktop.Tests;

/// <summary>The perf log: one line per frame, the same in every culture, without allocating, and never a crash.</summary>
[Collection(AllocationMeasuring.Name)]
public sealed class PerfLogFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> reports = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The fractions are picked to show rounding to three decimals: 2.0004 becomes 2.000, 3.99951
    /// becomes 4.000 and 0.0125 becomes 0.013.
    /// </summary>
    private static FrameRecord Frame(int n) => new(n, 1_798_000_000_123.4567, 0.0125, 1.5, 0.25, 2.0004, 3.99951, 105, 66, 338, 57, 5546);

    [Fact]
    public void EachFrameIsOneLineUnderTheHeaderWithPointsForDecimalsInAnyCulture()
    {
        string path = folder.File("frames.csv");
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, which would also split a CSV column in two.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using (var log = PerfLogFile.Open(path, reports.Add))
            {
                log.Write(Frame(1));
                log.Write(Frame(2));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(
        [
            PerfLogFile.Header,
            "1,1798000000123.457,0.013,1.500,0.250,2.000,4.000,105,66,338,57,5546",
            "2,1798000000123.457,0.013,1.500,0.250,2.000,4.000,105,66,338,57,5546",
        ], File.ReadAllLines(path));
        Assert.Empty(reports);
    }

    [Fact]
    public void WritingAFrameAllocatesNothing()
    {
        using var log = PerfLogFile.Open(folder.File("frames.csv"), reports.Add);
        // Warms up first, so that one-time allocations on the early writes stay out of the
        // measurement.
        for (int i = 0; i < 100; i++) log.Write(Frame(i));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) log.Write(Frame(i));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALogThatCannotBeOpenedIsReportedOnceAndCostsNothingElse()
    {
        string notAFolder = folder.File("file");
        File.WriteAllText(notAFolder, "");

        using (var log = PerfLogFile.Open(Path.Combine(notAFolder, "frames.csv"), reports.Add))
        {
            log.Write(Frame(1));
            log.Write(Frame(2));
        }

        // Neither of the two writes adds a report of its own; the single one comes from the failed
        // open.
        Assert.Single(reports);
        Assert.StartsWith($"Could not open the perf log {Path.Combine(notAFolder, "frames.csv")}", reports[0]);
    }
}
