using Skillet.Time;

namespace Skillet.Input.Recording;

/// <summary>
/// Feeds an input log to the game in place of the mouse and keyboard: in each frame, the pointer and
/// the keyboard get exactly the events the log lists for that frame, in order. Once the log is over
/// the finger stays where the last event left it.
/// </summary>
public sealed class InputReplay(IReadOnlyList<InputLogEntry> entries, GameTime time, ReferenceArea area) : IPointerSource, IKeySource
{
    private readonly List<PointerSample> _unused = [];
    private int _nextPointer;
    private int _nextKey;
    private PointerSample _current;

    /// <summary>True once every event of the log has been fed.</summary>
    public bool IsFinished => Next(_nextPointer, pointer: true) >= entries.Count && Next(_nextKey, pointer: false) >= entries.Count;

    public PointerSample Poll()
    {
        _unused.Clear();
        PollInto(_unused);
        return _current;
    }

    public void PollInto(List<PointerSample> samples)
    {
        long frame = time.FrameCount;
        // Events of frames already gone (a log started late) are fed at once, in order.
        for (_nextPointer = Next(_nextPointer, pointer: true); _nextPointer < entries.Count && entries[_nextPointer].Frame <= frame; _nextPointer = Next(_nextPointer + 1, pointer: true))
        {
            var entry = entries[_nextPointer];
            var position = area.ToPixels(entry.Position);
            _current = entry.Kind switch
            {
                InputEventKind.PointerDown => new PointerSample(position, Held: true),
                InputEventKind.PointerUp => new PointerSample(position, Held: false),
                _ => _current with { Position = position },
            };
            samples.Add(_current);
        }
    }

    public void PollInto(List<KeyEvent> events)
    {
        long frame = time.FrameCount;
        for (_nextKey = Next(_nextKey, pointer: false); _nextKey < entries.Count && entries[_nextKey].Frame <= frame; _nextKey = Next(_nextKey + 1, pointer: false))
        {
            var entry = entries[_nextKey];
            events.Add(new KeyEvent(entry.Key, entry.Kind == InputEventKind.KeyDown));
        }
    }

    private int Next(int from, bool pointer)
    {
        while (from < entries.Count && entries[from].IsPointer != pointer)
            from++;
        return from;
    }
}
