namespace Skillet.UI.Graphics;

/// <summary>The shapes a partly filled image covers. Angles are degrees, 0 = up, growing clockwise.</summary>
public static class FillGeometry
{
    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill of <paramref name="amount"/> covers.</summary>
    public static RectF Linear(RectF rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float width = rect.Width * amount;
            return origin == FillOrigin.Right
                ? new RectF(rect.XMax - width, rect.Y, width, rect.Height)
                : rect with { Width = width };
        }
        if (method == FillMethod.Vertical)
        {
            float height = rect.Height * amount;
            return origin == FillOrigin.Top
                ? new RectF(rect.X, rect.YMax - height, rect.Width, height)
                : rect with { Height = height };
        }
        return rect;
    }

    /// <summary>The start and end angles of a radial fill, start ≤ end, spanning 360 × amount degrees.</summary>
    public static (float Start, float End) Radial(FillOrigin origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        float from = origin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        float sweep = 360f * amount;
        return clockwise ? (from, from + sweep) : (from - sweep, from);
    }
}
