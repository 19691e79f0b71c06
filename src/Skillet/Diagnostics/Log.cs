namespace Skillet.Diagnostics;

/// <summary>
/// The engine log: info, warning and error entries sent to every sink. The in-memory sink keeps the
/// recent entries for the debug console and for tests.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    public Log(params ILogSink[] sinks)
    {
        Memory = new MemoryLogSink();
        _sinks.Add(Memory);
        _sinks.AddRange(sinks);
    }

    /// <summary>The recent entries, newest last.</summary>
    public MemoryLogSink Memory { get; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        foreach (var sink in _sinks)
            sink.Write(entry);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime UtcTime)
{
    public override string ToString() => $"[{Level}] {Message}";
}

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Writes entries to the console: info to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum)
            return;
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.ToString());
    }
}

/// <summary>Keeps the last <see cref="Capacity"/> entries.</summary>
public sealed class MemoryLogSink(int capacity = 500) : ILogSink
{
    private readonly Queue<LogEntry> _entries = new();

    public int Capacity { get; } = capacity;

    public IReadOnlyCollection<LogEntry> Entries => _entries;

    /// <summary>Bumped on every write, so viewers can tell when to redraw.</summary>
    public int Version { get; private set; }

    public void Write(in LogEntry entry)
    {
        _entries.Enqueue(entry);
        while (_entries.Count > Capacity)
            _entries.Dequeue();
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

    public void Clear() => _entries.Clear();
}
