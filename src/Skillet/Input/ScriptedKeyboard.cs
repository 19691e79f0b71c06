using Skillet.Time;

namespace Skillet.Input;

/// <summary>
/// A keyboard driven by a script: <see cref="Press"/> makes a key read as pressed (and down) for
/// the whole of the next frame the engine steps, then released again. It serves on its own as the
/// keyboard, or as the device behind a <see cref="KeyboardInput"/> (a press is then a key down and
/// up between two frames, which the input's queue spreads over the next two frames).
/// </summary>
public sealed class ScriptedKeyboard(GameTime time) : IKeyboard, IKeySource
{
    private readonly Dictionary<Key, long> _pressFrames = [];
    private readonly List<Key> _queued = [];

    /// <summary>The key reads as pressed during the next frame.</summary>
    public void Press(Key key)
    {
        _pressFrames[key] = time.FrameCount + 1;
        _queued.Add(key);
    }

    public bool IsKeyDown(Key key) => WasKeyPressed(key);

    public bool WasKeyPressed(Key key) => _pressFrames.TryGetValue(key, out long frame) && frame == time.FrameCount;

    public void PollInto(List<KeyEvent> events)
    {
        foreach (var key in _queued)
        {
            events.Add(new KeyEvent(key, Down: true));
            events.Add(new KeyEvent(key, Down: false));
        }
        _queued.Clear();
    }
}
