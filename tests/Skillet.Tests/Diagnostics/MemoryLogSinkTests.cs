/*
 * Checks that MemoryLogSink keeps a bounded list of entries at or above its minimum level, fed
 * through a Log.
 */
using Skillet.Diagnostics;

namespace Skillet.Tests.Diagnostics;

public sealed class MemoryLogSinkTests
{
    [Fact]
    public void A_full_sink_drops_the_oldest_entries()
    {
        var sink = new MemoryLogSink(capacity: 3);
        var log = new Log(sink);

        for (int i = 1; i <= 5; i++)
            log.Info($"entry {i}");

        Assert.Equal(["entry 3", "entry 4", "entry 5"], sink.Entries.Select(entry => entry.Message));
        // Version counts all five writes, although only three entries are left.
        Assert.Equal(5, sink.Version);
    }

    [Fact]
    public void Entries_below_the_minimum_level_are_not_kept()
    {
        var sink = new MemoryLogSink(minimum: LogLevel.Warning);
        var log = new Log(sink);

        log.Info("loading");
        log.Warning("save damaged");
        log.Error("write failed");

        Assert.Equal([LogLevel.Warning, LogLevel.Error], sink.Entries.Select(entry => entry.Level));
        // The log's own memory is separate from the added sink, so the sink's minimum level does
        // not filter it.
        Assert.Equal(1, log.Memory.Count(LogLevel.Info));
        Assert.True(log.Memory.Contains(LogLevel.Warning, "damaged"));
        Assert.False(log.Memory.Contains(LogLevel.Error, "damaged"));
    }

    [Fact]
    public void A_capacity_below_one_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MemoryLogSink(capacity: 0));
}
