using System.Numerics;
using Raylib_cs;
using Skillet.UI;
using SkColor = Skillet.Mathematics.Color;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// Draws the interface canvas with raylib's 2D batch. Takes play-area pixels (origin bottom-left,
/// y up) and converts each call to window pixels (origin top-left) at this boundary. Clipping uses
/// the scissor test; the play area itself is always the outermost clip.
/// </summary>
internal sealed unsafe partial class RaylibCanvasPainter(Screen screen, FontLibrary fonts, GpuTextureCache textures) : ICanvasPainter
{
    private readonly List<RectF> _clips = [];

    public void FillRect(RectF rect, SkColor color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var target = RaylibConvert.ToWindow(rect, screen);
        var tint = RaylibConvert.ToRaylib(color);
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius <= 0.5f)
        {
            Raylib.DrawRectangleRec(target, tint);
            return;
        }
        float roundness = Math.Clamp(2f * cornerRadius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(target, roundness, Math.Clamp((int)(cornerRadius / 2f), 4, 16), tint);
    }

    /// <summary>A textured sprite ignores <paramref name="cornerRadius"/>: round the image itself instead.</summary>
    public void DrawSprite(Sprite? sprite, RectF rect, SkColor color, float cornerRadius = 0f)
    {
        if (sprite?.Texture is not { } texture)
        {
            FillRect(rect, color, cornerRadius);
            return;
        }
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var gpu = textures.Get(texture);
        var source = new Rectangle(sprite.PixelRect.X, sprite.PixelRect.Y, sprite.PixelRect.Width, sprite.PixelRect.Height);
        Raylib.DrawTexturePro(gpu, source, RaylibConvert.ToWindow(rect, screen), Vector2.Zero, 0f, RaylibConvert.ToRaylib(color));
    }

    /// <summary>Turns the sprite (or plain rectangle) about the pivot; raylib's positive rotation is clockwise in its y-down window.</summary>
    public void DrawSpriteRotated(Sprite? sprite, RectF rect, Vector2 pivot, float clockwiseDegrees, SkColor color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var target = RaylibConvert.ToWindow(rect, screen);
        var pivotInWindow = RaylibConvert.ToWindow(pivot, screen);
        var origin = pivotInWindow - new Vector2(target.X, target.Y);
        var placed = new Rectangle(pivotInWindow.X, pivotInWindow.Y, target.Width, target.Height);
        var tint = RaylibConvert.ToRaylib(color);
        if (sprite?.Texture is not { } texture)
        {
            Raylib.DrawRectanglePro(placed, origin, clockwiseDegrees, tint);
            return;
        }
        var source = new Rectangle(sprite.PixelRect.X, sprite.PixelRect.Y, sprite.PixelRect.Width, sprite.PixelRect.Height);
        Raylib.DrawTexturePro(textures.Get(texture), source, placed, origin, clockwiseDegrees, tint);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, SkColor color)
    {
        if (endDegrees <= startDegrees || outerRadius <= 0f || color.A <= 0f)
            return;
        // Ours: 0 = up, clockwise. raylib (y down): 0 = right, clockwise, so up is -90.
        int segments = Math.Clamp((int)((endDegrees - startDegrees) / 5f), 4, 96);
        Raylib.DrawRing(RaylibConvert.ToWindow(center, screen), MathF.Max(0f, innerRadius), outerRadius,
            startDegrees - 90f, endDegrees - 90f, segments, RaylibConvert.ToRaylib(color));
    }

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count > 0 ? Intersect(_clips[^1], rect) : rect;
        _clips.Add(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            throw new InvalidOperationException("PopClip was called more often than PushClip.");
        _clips.RemoveAt(_clips.Count - 1);
        ApplyClip(_clips.Count > 0 ? _clips[^1] : new RectF(0f, 0f, screen.Width, screen.Height));
    }

    /// <summary>Starts a frame of canvas drawing: no clip but the play area.</summary>
    internal void Begin()
    {
        _clips.Clear();
        ApplyClip(new RectF(0f, 0f, screen.Width, screen.Height));
    }

    private void ApplyClip(RectF clip)
    {
        Rlgl.DrawRenderBatchActive();
        var window = RaylibConvert.ToWindow(clip, screen);
        Raylib.BeginScissorMode((int)MathF.Floor(window.X), (int)MathF.Floor(window.Y), (int)MathF.Ceiling(window.Width), (int)MathF.Ceiling(window.Height));
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return RectF.FromMinMax(min, max);
    }
}
