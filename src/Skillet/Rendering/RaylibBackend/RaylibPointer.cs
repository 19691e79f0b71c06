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

    /// <summary>A window point in raylib's pixels (top-left origin) as a play-area point (bottom-left origin).</summary>
    public Vector2 ToPlayArea(Vector2 windowPoint)
    {
        var area = screen.PlayAreaInWindow;
        // Raylib reports the mouse in screen coordinates, which differ from render pixels on high-density displays.
        float scaleX = screen.WindowWidth / (float)Math.Max(1, Raylib.GetScreenWidth());
        float scaleY = screen.WindowHeight / (float)Math.Max(1, Raylib.GetScreenHeight());
        float x = windowPoint.X * scaleX - area.X;
        float yFromBottom = screen.WindowHeight - windowPoint.Y * scaleY;
        return new Vector2(x, yFromBottom - area.Y);
    }
}
