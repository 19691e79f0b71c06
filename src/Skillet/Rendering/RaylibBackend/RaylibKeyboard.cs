using Raylib_cs;
using Skillet.Input;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>The window's keyboard. Raylib refreshes key states once per shown frame.</summary>
public sealed class RaylibKeyboard : IKeyboard
{
    public bool IsKeyDown(Key key) => Raylib.IsKeyDown(ToRaylib(key));

    public bool WasKeyPressed(Key key) => Raylib.IsKeyPressed(ToRaylib(key));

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
        _ => KeyboardKey.Null,
    };
}
