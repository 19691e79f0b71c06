using System.Numerics;
using System.Text;
using Skillet;
using Skillet.Hosting;
using Skillet.Input.Recording;

namespace PantryPanic.App;

/// <summary>
/// --record-input and --replay-input: reads a replay before anything is built (a log that does not
/// parse ends the run at once, naming the line and the reason), then, once the engine is set up,
/// feeds it in place of the mouse and keyboard and/or starts writing every input event to a log.
/// Logs are in the interface's reference pixels (1080 × 1920), see docs/input-replay.md.
/// </summary>
public sealed class InputLogSetup : IDisposable
{
    /// <summary>The interface's reference resolution; logs are written in these pixels.</summary>
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    /// <summary>The longest input log a replay reads (an hour of busy play is a few megabytes).</summary>
    public const long MaxReplayBytes = 64L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private IReadOnlyList<InputLogEntry>? _replayEntries;
    private string? _recordPath;
    private InputRecorder? _recorder;

    /// <summary>The replay feeding the game, once <see cref="Attach"/> has run with one asked for.</summary>
    public InputReplay? Replay { get; private set; }

    /// <summary>Checks the options and reads the replay; null and a message saying what is wrong when they cannot be used.</summary>
    public static InputLogSetup? Prepare(LaunchOptions options, out string? problem)
    {
        problem = null;
        var setup = new InputLogSetup();
        if (options.ReplayInput is null && options.RecordInput is null)
            return setup;
        if (options.ReplayInput is not null && options.Autoplay)
        {
            problem = "--replay-input and --autoplay both want to drive the finger; choose one.";
            return null;
        }
        if (options.ReplayInput is { } replay)
        {
            if (string.IsNullOrWhiteSpace(replay))
            {
                problem = "--replay-input needs the path of an input log.";
                return null;
            }
            string[] lines;
            try
            {
                if (new FileInfo(replay) is { Exists: true, Length: > MaxReplayBytes } large)
                {
                    problem = $"--replay-input: '{replay}' is {large.Length} bytes long; an input log may be at most {MaxReplayBytes} bytes.";
                    return null;
                }
                lines = File.ReadAllLines(replay, Encoding.UTF8);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                problem = $"--replay-input: cannot read '{replay}': {exception.Message}";
                return null;
            }
            var (entries, fault) = InputLogFormat.Parse(lines);
            if (fault is not null)
            {
                problem = $"--replay-input: '{replay}' is not a valid input log: {fault}";
                return null;
            }
            setup._replayEntries = entries;
        }
        if (options.RecordInput is { } record)
        {
            if (string.IsNullOrWhiteSpace(record))
            {
                problem = "--record-input needs the path of the file to write.";
                return null;
            }
            string full = Path.GetFullPath(record);
            if (options.ReplayInput is { } replaying && string.Equals(full, Path.GetFullPath(replaying), StringComparison.Ordinal))
            {
                problem = "--record-input and --replay-input name the same file; recording would overwrite the log being replayed.";
                return null;
            }
            if (Directory.Exists(full))
            {
                problem = $"--record-input: '{record}' is a folder, not a file.";
                return null;
            }
            setup._recordPath = full;
        }
        return setup;
    }

    /// <summary>Puts the replay in place of the devices and opens the record file; false and a message when the file cannot be written.</summary>
    public bool Attach(Engine engine, EngineParts parts, out string? problem)
    {
        problem = null;
        var area = new ReferenceArea(engine.Screen, ReferenceSize);
        if (_replayEntries is { } entries)
        {
            Replay = new InputReplay(entries, engine.Time, area);
            parts.PointerEvents.Pointer.Source = Replay;
            parts.Keyboard.Source = Replay;
        }
        if (_recordPath is { } path)
        {
            StreamWriter writer;
            try
            {
                writer = new StreamWriter(path, append: false, Utf8WithoutMark);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                problem = $"--record-input: cannot write '{path}': {exception.Message}";
                return false;
            }
            _recorder = new InputRecorder(parts.PointerEvents.Pointer, parts.Keyboard, engine.Time, area, writer);
        }
        return true;
    }

    /// <summary>Ends the recording; the log is complete on disk afterwards.</summary>
    public void Dispose() => _recorder?.Dispose();
}
