namespace Skillet.Diagnostics;

/// <summary>
/// Keeps the last <see cref="Capacity"/> entries at or above <see cref="Minimum"/>, oldest first;
/// when full, each new entry pushes out the oldest.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly Queue<LogEntry> _entries;

    public MemoryLogSink(int capacity = 500, LogLevel minimum = LogLevel.Info)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        Minimum = minimum;
        _entries = new Queue<LogEntry>(capacity);
    }

    public int Capacity { get; }

    public LogLevel Minimum { get; }

    public IReadOnlyCollection<LogEntry> Entries => _entries;

    /// <summary>Bumped on every kept entry and on <see cref="Clear"/>, so viewers can tell when to redraw.</summary>
    public int Version { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < Minimum)
            return;
        if (_entries.Count == Capacity)
            _entries.Dequeue();
        _entries.Enqueue(entry);
        Version++;
    }

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var entry in _entries)
        {
            if (entry.Level == level && entry.Message.Contains(fragment, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var entry in _entries)
        {
            if (entry.Level == level)
                n++;
        }
        return n;
    }

    public void Clear()
    {
        _entries.Clear();
        Version++;
    }
}
