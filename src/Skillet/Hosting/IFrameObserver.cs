namespace Skillet.Hosting;

/// <summary>
/// Told by a host right before and right after each <see cref="Engine.Step"/>, outside the frame
/// itself: frame timing, run reports and scripted players hang off these two calls, so what they do
/// is not counted as the frame's own work.
/// </summary>
public interface IFrameObserver
{
    void BeforeFrame();

    void AfterFrame();
}
