using System.Numerics;

namespace Skillet.UI;

/// <summary>
/// What a graphic needs to draw itself: the painter, its rectangle on the screen in pixels, the
/// alpha of the groups above it, the pixels per canvas unit (local scales included), and the clip
/// rectangle in force (if any).
/// </summary>
public readonly struct GraphicDrawContext(ICanvasPainter painter, RectF screenRect, float alpha, Vector2 scale, RectF? clip)
{
    public ICanvasPainter Painter { get; } = painter;

    public RectF ScreenRect { get; } = screenRect;

    public float Alpha { get; } = alpha;

    public Vector2 Scale { get; } = scale;

    public RectF? Clip { get; } = clip;

    /// <summary>Restricts drawing to <paramref name="rect"/> within the clip already in force; pair with <see cref="PopClip"/>.</summary>
    public void PushClip(RectF rect) => Painter.PushClip(Clip is { } outer ? RectF.Intersect(outer, rect) : rect);

    public void PopClip() => Painter.PopClip();
}
