using Skillet.Diagnostics;

namespace PantryPanic.App.Reports;

/// <summary>Counts the run's warnings and errors and keeps the first few error messages for the report.</summary>
public sealed class LogTally : ILogSink
{
    public const int KeptErrors = 20;

    private readonly List<string> _firstErrors = [];

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    /// <summary>The first <see cref="KeptErrors"/> error messages, in order.</summary>
    public IReadOnlyList<string> FirstErrors => _firstErrors;

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
        {
            Warnings++;
        }
        else if (entry.Level == LogLevel.Error)
        {
            Errors++;
            if (_firstErrors.Count < KeptErrors)
                _firstErrors.Add(entry.Message);
        }
    }
}
