using System.Numerics;
using Raylib_cs;
using Skillet.Input;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// The window's finger: the first touch where the platform reports touches, otherwise the mouse
/// with the left button held. Positions are mapped from window pixels (top-left origin) into the
/// letterboxed play area (bottom-left origin, y up), so a press on a bar lies outside 0..size.
/// </summary>
public sealed class RaylibPointer(Screen screen) : IPointerSource
{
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
