using Skillet.Time;

namespace Skillet.Input.Recording;

/// <summary>
/// Writes every input event the game receives to an input log as it arrives: the finger's presses,
/// moves and releases (from the pointer's samples, in reference pixels) and the keys going down and
/// up, each with the frame in which it came. Replaying the log through <see cref="InputReplay"/>
/// feeds the game the same events in the same frames.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly PointerInput _pointer;
    private readonly KeyboardInput? _keyboard;
    private readonly GameTime _time;
    private readonly ReferenceArea _area;
    private readonly TextWriter _writer;
    private readonly Action<PointerSample> _onSample;
    private readonly Action<KeyEvent> _onKey;
    private PointerSample _previous;
    private bool _disposed;

    public InputRecorder(PointerInput pointer, KeyboardInput? keyboard, GameTime time, ReferenceArea area, TextWriter writer)
    {
        _pointer = pointer;
        _keyboard = keyboard;
        _time = time;
        _area = area;
        _writer = writer;
        _onSample = OnSample;
        _onKey = OnKey;
        pointer.SampleReceived += _onSample;
        if (keyboard is not null)
            keyboard.EventReceived += _onKey;
    }

    /// <summary>Lines written so far.</summary>
    public int EventsWritten { get; private set; }

    private void OnSample(PointerSample sample)
    {
        InputEventKind? kind = sample.Held != _previous.Held
            ? sample.Held ? InputEventKind.PointerDown : InputEventKind.PointerUp
            : sample.Position != _previous.Position ? InputEventKind.PointerMove : null;
        _previous = sample;
        if (kind is { } happened)
            Write(new InputLogEntry(_time.FrameCount, happened, _area.ToReference(sample.Position)));
    }

    private void OnKey(KeyEvent keyEvent) =>
        Write(new InputLogEntry(_time.FrameCount, keyEvent.Down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: keyEvent.Key));

    private void Write(InputLogEntry entry)
    {
        _writer.Write(InputLogFormat.Format(entry));
        _writer.Write('\n');
        EventsWritten++;
    }

    /// <summary>Stops listening and flushes and closes the log.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _pointer.SampleReceived -= _onSample;
        if (_keyboard is not null)
            _keyboard.EventReceived -= _onKey;
        _writer.Dispose();
    }
}
