using Skillet.Time;

namespace Skillet.Input;

/// <summary>
/// A keyboard driven by a script: <see cref="Press"/> makes a key read as pressed (and down) for
/// the whole of the next frame the engine steps, then released again.
/// </summary>
public sealed class ScriptedKeyboard(GameTime time) : IKeyboard
{
    private readonly Dictionary<Key, long> _pressFrames = [];

    /// <summary>The key reads as pressed during the next frame.</summary>
    public void Press(Key key) => _pressFrames[key] = time.FrameCount + 1;

    public bool IsKeyDown(Key key) => WasKeyPressed(key);

    public bool WasKeyPressed(Key key) => _pressFrames.TryGetValue(key, out long frame) && frame == time.FrameCount;
}
