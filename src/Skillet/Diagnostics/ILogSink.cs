namespace Skillet.Diagnostics;

/// <summary>Receives every entry written to a <see cref="Log"/>; filtering by level is the sink's own choice.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
