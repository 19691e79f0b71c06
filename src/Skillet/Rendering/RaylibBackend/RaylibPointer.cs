using System.Numerics;
using Raylib_cs;
using Skillet.Input;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// The window's finger: the first touch where the platform reports touches, otherwise the mouse
/// with the left button held. Positions are mapped from window pixels (top-left origin) into the
/// letterboxed play area (bottom-left origin, y up), so a press on a bar lies outside 0..size.
/// On X11 the left button's presses and releases come from the X server one by one
/// (<see cref="X11RawButtons"/>), so a click shorter than a frame is reported as a press and a release.
/// </summary>
public sealed class RaylibPointer(Screen screen) : IPointerSource, IDisposable
{
    private readonly List<bool> _buttonChanges = [];
    private X11RawButtons? _rawButtons;
    private bool _rawButtonsTried;
    private bool _held;

    public void PollInto(List<PointerSample> samples)
    {
        // On X11 the platform's finger is the mouse (raylib reads no touch screen there), so the server's
        // button events decide every frame; mixing them with raylib's state would replay stale clicks.
        if (RawButtons is not { } raw)
        {
            samples.Add(Poll());
            return;
        }
        _buttonChanges.Clear();
        raw.Drain(_buttonChanges);
        _held = AddButtonChanges(samples, ToPlayArea(Raylib.GetMousePosition()), _held, _buttonChanges,
            overThisWindow: Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
    }

    /// <summary>
    /// Appends a sample per press or release in <paramref name="changes"/> (true = pressed), then the
    /// state now, all at <paramref name="position"/>; returns whether the button is held. The X server
    /// reports every window's clicks, so a press only counts <paramref name="overThisWindow"/> (focused,
    /// cursor inside); a release always ends a press; a change to the state it already has is skipped.
    /// </summary>
    public static bool AddButtonChanges(List<PointerSample> samples, Vector2 position, bool held, IReadOnlyList<bool> changes, bool overThisWindow)
    {
        foreach (bool down in changes)
        {
            if (down == held || (down && !overThisWindow))
                continue;
            held = down;
            samples.Add(new PointerSample(position, down));
        }
        samples.Add(new PointerSample(position, held));
        return held;
    }

    public void Dispose()
    {
        _rawButtons?.Dispose();
        _rawButtons = null;
    }

    // Opened on the first poll, once the window exists.
    private X11RawButtons? RawButtons
    {
        get
        {
            if (!_rawButtonsTried)
            {
                _rawButtonsTried = true;
                _rawButtons = X11RawButtons.TryOpen();
            }
            return _rawButtons;
        }
    }

    public PointerSample Poll()
    {
        int touches = Raylib.GetTouchPointCount();
        if (touches > 0)
            return new PointerSample(ToPlayArea(Raylib.GetTouchPosition(0)), Held: true, touches);
        return new PointerSample(ToPlayArea(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>A window point in raylib's screen coordinates (top-left origin) as a play-area point (bottom-left origin).</summary>
    public Vector2 ToPlayArea(Vector2 windowPoint) =>
        // Raylib reports the mouse in screen coordinates, which differ from render pixels on high-density displays.
        ToPlayArea(windowPoint, screen, new Vector2(
            screen.WindowWidth / (float)Math.Max(1, Raylib.GetScreenWidth()),
            screen.WindowHeight / (float)Math.Max(1, Raylib.GetScreenHeight())));

    /// <summary>
    /// Maps a window point (top-left origin, in the platform's screen coordinates) into the play area's
    /// pixels (bottom-left origin, y up); <paramref name="pixelsPerPoint"/> converts screen coordinates to render pixels.
    /// </summary>
    public static Vector2 ToPlayArea(Vector2 windowPoint, Screen screen, Vector2 pixelsPerPoint)
    {
        var area = screen.PlayAreaInWindow;
        var pixels = windowPoint * pixelsPerPoint;
        return new Vector2(pixels.X - area.X, screen.WindowHeight - pixels.Y - area.Y);
    }
}
