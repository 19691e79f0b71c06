using Skillet.Input;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>The window's keyboard with keys a test presses added to it: each press is a key down in one frame and up in the next.</summary>
public sealed class ScriptedKeys(IKeySource device) : IKeySource
{
    private readonly Queue<KeyEvent> _queued = new();

    public void Press(Key key)
    {
        _queued.Enqueue(new KeyEvent(key, Down: true));
        _queued.Enqueue(new KeyEvent(key, Down: false));
    }

    public void PollInto(List<KeyEvent> events)
    {
        device.PollInto(events);
        // The keyboard lets a key change once a frame; the release waits for the next frame there.
        while (_queued.TryDequeue(out var keyEvent))
            events.Add(keyEvent);
    }
}
