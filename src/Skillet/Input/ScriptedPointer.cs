using System.Numerics;

namespace Skillet.Input;

/// <summary>
/// A pointer driven by a script, one queued sample per frame: tests and the autoplay press, move,
/// release, tap and drag through the same path as the mouse. When the script runs out the last
/// sample repeats (a held finger stays held where it was).
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    // Each entry is one sample; one that shares the frame of the entry before it is delivered with it.
    private readonly Queue<(PointerSample Sample, bool SameFrame)> _frames = new();
    private PointerSample _current;
    private PointerSample _last;

    /// <summary>Samples queued and not yet polled (one per frame, unless several share a frame).</summary>
    public int PendingFrames => _frames.Count;

    public bool IsIdle => _frames.Count == 0;

    /// <summary>Where the script leaves the finger after every queued frame.</summary>
    public Vector2 Position => _last.Position;

    public bool Held => _last.Held;

    public PointerSample Poll()
    {
        if (_frames.Count > 0)
            _current = _frames.Dequeue().Sample;
        while (_frames.Count > 0 && _frames.Peek().SameFrame)
            _current = _frames.Dequeue().Sample;
        return _current;
    }

    public void PollInto(List<PointerSample> samples)
    {
        if (_frames.Count > 0)
            _current = _frames.Dequeue().Sample;
        samples.Add(_current);
        while (_frames.Count > 0 && _frames.Peek().SameFrame)
        {
            _current = _frames.Dequeue().Sample;
            samples.Add(_current);
        }
    }

    /// <summary>Next frame: the finger goes down at <paramref name="position"/>.</summary>
    public ScriptedPointer PressAt(Vector2 position) => Enqueue(new PointerSample(position, true));

    /// <summary>Next frame: the finger (held or not) is at <paramref name="position"/>.</summary>
    public ScriptedPointer MoveTo(Vector2 position) => Enqueue(_last with { Position = position });

    /// <summary>Next frame: the finger lifts where it is.</summary>
    public ScriptedPointer Release() => Enqueue(_last with { Held = false });

    /// <summary>Keeps the current state for <paramref name="frames"/> more frames.</summary>
    public ScriptedPointer Hold(int frames)
    {
        for (int i = 0; i < frames; i++)
            Enqueue(_last);
        return this;
    }

    /// <summary>A press and, one frame later, a release at the same point.</summary>
    public ScriptedPointer Tap(Vector2 position) => PressAt(position).Release();

    /// <summary>Next frame: a press and its release at the same point, both between two frames (a tap shorter than a frame).</summary>
    public ScriptedPointer QuickTap(Vector2 position)
    {
        PressAt(position);
        return Enqueue(_last with { Held = false }, sameFrame: true);
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to
    /// <paramref name="to"/>, then releases there on the following frame.
    /// </summary>
    public ScriptedPointer Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        PressAt(from);
        for (int i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        return Release();
    }

    /// <summary>Drops every queued frame; the pointer keeps its current state.</summary>
    public void Clear()
    {
        _frames.Clear();
        _last = _current;
    }

    private ScriptedPointer Enqueue(PointerSample sample, bool sameFrame = false)
    {
        _frames.Enqueue((sample, sameFrame));
        _last = sample;
        return this;
    }
}
