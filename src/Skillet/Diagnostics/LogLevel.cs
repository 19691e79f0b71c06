namespace Skillet.Diagnostics;

/// <summary>Severity of a log entry; sinks with a minimum level drop the entries below it.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
