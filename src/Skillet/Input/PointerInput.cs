using System.Numerics;
using Skillet.Rendering;

namespace Skillet.Input;

/// <summary>
/// The one finger as the game sees it this frame: position in play-area pixels (origin bottom-left,
/// y up), held, pressed or released this frame, and the screen's size and density. The pointer
/// stage refreshes it once per frame before any handler or per-frame hook reads it.
/// </summary>
public sealed class PointerInput(IPointerSource source, Screen screen)
{
    private bool _hasSample;

    public IPointerSource Source { get; set; } = source;

    public Screen Screen { get; } = screen;

    public Vector2 Position { get; private set; }

    /// <summary>Movement in pixels since the previous frame (zero on the frame of a press).</summary>
    public Vector2 Delta { get; private set; }

    public bool IsPressed { get; private set; }

    public bool WasPressedThisFrame { get; private set; }

    public bool WasReleasedThisFrame { get; private set; }

    /// <summary>Touches the platform reports; 0 when the finger is a mouse.</summary>
    public int TouchCount { get; private set; }

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    /// <summary>Dots per inch; the default density when the platform reports none (never zero).</summary>
    public float Dpi => Screen.Dpi > 0f ? Screen.Dpi : Screen.DefaultDpi;

    /// <summary>The position in inches: pixels divided by the density.</summary>
    public Vector2 PhysicalPosition => Position / Dpi;

    /// <summary>Reads the source for the frame that is starting; the pointer stage calls it once per frame.</summary>
    public void Poll()
    {
        var sample = Source.Poll();
        bool wasPressed = IsPressed;
        var previous = Position;
        Position = sample.Position;
        IsPressed = sample.Held;
        TouchCount = Math.Max(0, sample.TouchCount);
        WasPressedThisFrame = IsPressed && !wasPressed;
        WasReleasedThisFrame = !IsPressed && wasPressed;
        Delta = _hasSample && !WasPressedThisFrame ? Position - previous : Vector2.Zero;
        _hasSample = true;
    }
}
