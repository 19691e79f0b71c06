using Skillet.Hosting;

namespace PantryPanic.App;

/// <summary>
/// Several observers of the frame as one: told before the frame in the given order and after it in
/// the reverse order, so the last one given (the frame timer) sits closest to the frame on both sides.
/// </summary>
public sealed class FrameObservers(params IFrameObserver[] observers) : IFrameObserver
{
    public void BeforeFrame()
    {
        foreach (var observer in observers)
            observer.BeforeFrame();
    }

    public void AfterFrame()
    {
        for (int i = observers.Length - 1; i >= 0; i--)
            observers[i].AfterFrame();
    }
}
