using Raylib_cs;
using Skillet.Input;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// The window's keys. Raylib refreshes its key states once per shown frame, which loses a key pressed
/// and released in between; its queue of pressed keys keeps those, so each poll reports the queued
/// presses as well as the releases of keys that are no longer down.
/// </summary>
public sealed class RaylibKeyboard : IKeySource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly bool[] _down = new bool[Keys.Length];
    private readonly bool[] _queuedPress = new bool[Keys.Length];

    public void PollInto(List<KeyEvent> events)
    {
        Array.Clear(_queuedPress);
        for (int raylibKey = Raylib.GetKeyPressed(); raylibKey != 0; raylibKey = Raylib.GetKeyPressed())
        {
            if (FromRaylib((KeyboardKey)raylibKey) is { } key)
                _queuedPress[(int)key] = true;
        }
        foreach (var key in Keys)
        {
            int index = (int)key;
            bool downNow = Raylib.IsKeyDown(ToRaylib(key));
            AddKeyEvents(events, key, _down[index], _queuedPress[index], downNow);
            _down[index] = downNow;
        }
    }

    /// <summary>
    /// The events of one key between two polls: it was <paramref name="wasDown"/>, raylib queued a
    /// press of it (<paramref name="pressQueued"/>) or not, and it is <paramref name="downNow"/>. A
    /// queued press that is no longer down was a tap between two frames: down and up.
    /// </summary>
    public static void AddKeyEvents(List<KeyEvent> events, Key key, bool wasDown, bool pressQueued, bool downNow)
    {
        if (pressQueued)
        {
            if (wasDown)
                events.Add(new KeyEvent(key, Down: false));
            events.Add(new KeyEvent(key, Down: true));
            if (!downNow)
                events.Add(new KeyEvent(key, Down: false));
        }
        else if (downNow != wasDown)
        {
            events.Add(new KeyEvent(key, downNow));
        }
    }

    private static Key? FromRaylib(KeyboardKey key)
    {
        foreach (var candidate in Keys)
        {
            if (ToRaylib(candidate) == key)
                return candidate;
        }
        return null;
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Digit1 => KeyboardKey.One,
        Key.Digit2 => KeyboardKey.Two,
        Key.Digit3 => KeyboardKey.Three,
        Key.Digit4 => KeyboardKey.Four,
        Key.R => KeyboardKey.R,
        Key.T => KeyboardKey.T,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        _ => KeyboardKey.Null,
    };
}
