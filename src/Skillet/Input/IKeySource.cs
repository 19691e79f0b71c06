namespace Skillet.Input;

/// <summary>
/// A keyboard device: the window's keys, a script or a replay. <see cref="KeyboardInput"/> polls it
/// once per frame, right before the pointer stage.
/// </summary>
public interface IKeySource
{
    /// <summary>Appends the key presses and releases since the previous frame, oldest first.</summary>
    void PollInto(List<KeyEvent> events);
}
