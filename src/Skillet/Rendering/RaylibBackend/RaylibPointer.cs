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
        if (Raylib.GetTouchPointCount() > 0 || RawButtons is not { } raw)
        {
            samples.Add(Poll());
            return;
        }
        var position = ToPlayArea(Raylib.GetMousePosition());
        _buttonChanges.Clear();
        raw.Drain(_buttonChanges);
        // The X server reports every window's clicks: only a press over this window, while it has the focus, is the finger's.
        bool ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        foreach (bool down in _buttonChanges)
        {
            if (down == _held || (down && !ours))
                continue;
            _held = down;
            samples.Add(new PointerSample(position, down));
        }
        samples.Add(new PointerSample(position, _held));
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
