namespace Skillet.Diagnostics;

/// <summary>
/// The engine log: info, warning and error entries sent to every sink. The in-memory sink keeps the
/// recent entries for the debug console and for tests. Main thread only.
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
