/*
 * Checks that failing or re-entrant log sinks harm neither the caller nor the record of entries.
 * Both tests attach handlers to Written, log through the public methods, then compare what the
 * handlers received with what Entries holds.
 */
using Buoyant.Engine;

namespace Buoyant.Engine.Tests;

public sealed class EngineLogTests
{
    [Fact]
    public void ASinkThatThrowsReachesNeitherTheCallerNorTheOtherSinks()
    {
        var log = new EngineLog();
        var received = new List<string>();
        // The throwing sink subscribes first, so a plain event invocation would stop here and the
        // second sink would receive nothing.
        log.Written += _ => throw new IOException("No space left on device");
        log.Written += entry => received.Add(entry.Message);

        log.Error("the save file could not be written");
        log.Warning("and again");

        Assert.Equal(new[] { "the save file could not be written", "and again" }, received);
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void ASinkThatLogsWhileWritingIsNotCalledAgainForItsOwnEntry()
    {
        var log = new EngineLog();
        int calls = 0;
        log.Written += entry =>
        {
            calls++;
            // Bounded so that a log that does recurse fails the test instead of the test run.
            if (calls < 5) log.Warning("the log sink failed: " + entry.Message);
            throw new IOException("No space left on device");
        };

        log.Info("first");
        log.Info("second");

        // One call per outer entry: the nested warnings are stored right after the entry that
        // caused them, but are not sent back to this sink.
        Assert.Equal(2, calls);
        Assert.Equal(new[] { "first", "the log sink failed: first", "second", "the log sink failed: second" },
            log.Entries.Select(e => e.Message));
    }
}
