namespace Skillet.Input;

/// <summary>The keyboard keys the engine's tools and demos listen to.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    R,
    T,

    /// <summary>The window's own keys: fullscreen and screenshot.</summary>
    F11,
    F12,
}
