using Skillet.Diagnostics;

namespace PantryPanic.App;

/// <summary>Writes log entries at or above a level to a text writer (the executable's error stream) and counts the errors.</summary>
internal sealed class WriterLogSink(TextWriter writer, LogLevel minimum) : ILogSink
{
    public int ErrorCount { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            ErrorCount++;
        if (entry.Level >= minimum)
            writer.WriteLine(entry.ToString());
    }
}
