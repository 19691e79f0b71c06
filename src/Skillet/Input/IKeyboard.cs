namespace Skillet.Input;

/// <summary>
/// The keyboard, for tools and demos (the game itself plays with the finger alone). The window
/// backend reads the real keys; a headless run gets <see cref="NoKeyboard"/> or a <see cref="ScriptedKeyboard"/>.
/// </summary>
public interface IKeyboard
{
    bool IsKeyDown(Key key);

    /// <summary>True in the one frame in which the key went down.</summary>
    bool WasKeyPressed(Key key);
}
