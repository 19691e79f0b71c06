namespace Skillet.Input;

/// <summary>
/// A pointer device: the window's mouse (the left button is the one finger), a touch screen, or a
/// script. <see cref="PointerInput"/> polls it exactly once per frame, at the start of the pointer stage.
/// </summary>
public interface IPointerSource
{
    /// <summary>Reads the device's state for the frame that is starting.</summary>
    PointerSample Poll();
}
