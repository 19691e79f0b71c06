using System.Numerics;
using Skillet.UI;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// Every conversion between Skillet's types and raylib's. Matrices: raylib stores the transpose
/// of System.Numerics' layout. Frames: our view and projection matrices already map the
/// left-handed world (+Z forward) into OpenGL's clip space, so no mirror is needed; meshes wind
/// counter-clockwise on screen, which is OpenGL's front face. Screen: the canvas and the play
/// area use pixels from the bottom-left, raylib's 2D drawing pixels from the window's top-left.
/// </summary>
internal static class RaylibConvert
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static RlColor ToRaylib(Mathematics.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static Vector4 ToVector4(Mathematics.Color color) => new(color.R, color.G, color.B, color.A);

    public static Vector3 ToVector3(Mathematics.Color color) => new(color.R, color.G, color.B);

    /// <summary>A play-area rectangle (bottom-left origin) as a window rectangle (top-left origin).</summary>
    public static RlRectangle ToWindow(RectF rect, Screen screen)
    {
        var area = screen.PlayAreaInWindow;
        float left = area.X + rect.X;
        float top = screen.WindowHeight - (area.Y + rect.Y + rect.Height);
        return new RlRectangle(left, top, rect.Width, rect.Height);
    }

    /// <summary>A play-area point (bottom-left origin) as a window point (top-left origin).</summary>
    public static Vector2 ToWindow(Vector2 point, Screen screen)
    {
        var area = screen.PlayAreaInWindow;
        return new Vector2(area.X + point.X, screen.WindowHeight - (area.Y + point.Y));
    }
}
