namespace Skillet.Input;

/// <summary>
/// A pointer device: the window's mouse (the left button is the one finger), a touch screen, or a
/// script. <see cref="PointerInput"/> polls it exactly once per frame, at the start of the pointer stage.
/// </summary>
public interface IPointerSource
{
    /// <summary>Reads the device's state for the frame that is starting.</summary>
    PointerSample Poll();

    /// <summary>
    /// Appends what the device went through since the previous frame, oldest first, ending with its
    /// state now. A device that can tell a press and release that both fell between two frames
    /// reports both here; <see cref="PointerInput"/> queues them so that neither is lost.
    /// </summary>
    void PollInto(List<PointerSample> samples) => samples.Add(Poll());
}
