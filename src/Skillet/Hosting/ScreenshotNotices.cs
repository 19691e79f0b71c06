namespace Skillet.Hosting;

/// <summary>
/// Tells the game about screenshots the player took (F12 in the window), so it can say where the
/// picture went. The window host adds it to the engine's services when it starts.
/// </summary>
public sealed class ScreenshotNotices
{
    /// <summary>Raised after the picture was written (true) or could not be (false), with its path.</summary>
    public event Action<string, bool>? Taken;

    internal void Raise(string path, bool written) => Taken?.Invoke(path, written);
}
