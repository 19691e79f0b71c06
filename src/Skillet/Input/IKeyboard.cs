namespace Skillet.Input;

/// <summary>
/// The keyboard (the game plays with the finger; Escape pauses, and tools and demos read keys). An
/// engine set up for a window or headless has a <see cref="KeyboardInput"/> over the real keys, a
/// script or a replay; <see cref="NoKeyboard"/> and a lone <see cref="ScriptedKeyboard"/> also serve.
/// </summary>
public interface IKeyboard
{
    bool IsKeyDown(Key key);

    /// <summary>True in the one frame in which the key went down.</summary>
    bool WasKeyPressed(Key key);
}
