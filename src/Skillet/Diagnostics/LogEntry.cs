/*
 * Immutable value whose text, such as "[Error] message", leaves out the time.
 */
namespace Skillet.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime UtcTime)
{
    public override string ToString() => $"[{Level}] {Message}";
}
