using System.Numerics;

namespace Skillet.UI;

/// <summary>
/// Maps a point of a layout frame (canvas units) to screen pixels: a per-axis scale, then an offset.
/// The canvas's scale factor and every element's local scale about its pivot compose into one.
/// </summary>
internal readonly record struct CanvasMapping(Vector2 Scale, Vector2 Offset)
{
    public static CanvasMapping Uniform(float scale) => new(new Vector2(scale), Vector2.Zero);

    public Vector2 Apply(Vector2 point) => point * Scale + Offset;

    public RectF Apply(RectF rect)
    {
        var a = Apply(rect.Min);
        var b = Apply(rect.Max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This mapping after scaling the frame by <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public CanvasMapping ScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new(Scale * scale, pivot * (Vector2.One - scale) * Scale + Offset);
}
