using System.Diagnostics;
using System.Runtime.Versioning;
using Buoyant.Tests.Shared;

namespace Buoyant.Engine.Tests;

/// <summary>Linux's boot clock: its identity is the kernel's, its seconds run with real time, and an identity it cannot read gives no clock.</summary>
[SupportedOSPlatform("linux")]
public sealed class BootClockTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public BootClockTests() => Directory.CreateDirectory(dir.Root);

    public void Dispose() => dir.Dispose();

    [Fact]
    public void ThisBootsClockNamesTheKernelsBootAndCountsAtLeastTheMonotonicTime()
    {
        var clock = LinuxBootClock.Open(LinuxBootClock.BootIdPath, out string? problem);
        Assert.True(clock != null, problem);
        var first = clock.Read()!.Value;
        double monotonic = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        var second = clock.Read()!.Value;

        Assert.Equal(File.ReadAllText(LinuxBootClock.BootIdPath).Trim(), first.BootId);
        Assert.Equal(first.BootId, second.BootId);
        Assert.InRange(second.Seconds, first.Seconds, first.Seconds + 60);
        // CLOCK_BOOTTIME is CLOCK_MONOTONIC plus the time suspended: never less.
        Assert.True(second.Seconds >= monotonic - 0.001, $"boot clock {second.Seconds} s behind the monotonic {monotonic} s");
        // It counts from the boot, not from 1970: the wall clock's seconds are not its own.
        Assert.True(second.Seconds < DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 2.0, $"boot clock at {second.Seconds} s");
        Assert.IsType<LinuxBootClock>(SystemBootClock.ForThisSystem(out string description));
        Assert.Contains(first.BootId, description);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a uuid")]
    [InlineData("too long")]
    [InlineData(NotAFile.Folder)]
    [InlineData(NotAFile.Pipe)]
    public void AnIdentityThatCannotBeReadGivesNoClock(string what)
    {
        string path = Path.Combine(dir.Root, "boot_id");
        switch (what)
        {
            case "missing": break;
            case "not a uuid": File.WriteAllText(path, "the same boot as ever\n"); break;
            case "too long": File.WriteAllText(path, Guid.NewGuid().ToString() + new string(' ', 100) + "\n"); break;
            default: NotAFile.Put(what, path); break;
        }

        var (clock, problem) = NotAFile.Finishes(() => (LinuxBootClock.Open(path, out string? why), why), "opening the boot identity", path);
        Assert.Null(clock);
        Assert.Contains(path, problem);
    }
}
