/*
 * Derives new rectangles from old ones without changing the argument, so a caller must keep the
 * returned value.
 */
using System.Numerics;
using Skillet.UI;

public static partial class Extensions
{
    /// <summary>
    /// Nothing of the receiver is read; it only gives the call its form, and the result comes from
    /// the two vectors.
    /// </summary>
    public static RectF Set(this RectF rect, Vector2 pos, Vector2 size) => new(pos.X, pos.Y, size.X, size.Y);

    /// <summary>
    /// The first point becomes the origin and the difference the size, unsorted: (5, 5) to (2, 9)
    /// gives width -3 and height 4.
    /// </summary>
    public static RectF SetBetween(this RectF rect, Vector2 pos, Vector2 pos2) => new(pos.X, pos.Y, pos2.X - pos.X, pos2.Y - pos.Y);

    public static RectF SetPosition(this RectF rect, Vector2 pos) => rect with { X = pos.X, Y = pos.Y };

    public static RectF SetPosition(this RectF rect, float x, float y) => rect with { X = x, Y = y };

    public static Vector2 GetSize(this RectF rect) => new(rect.Width, rect.Height);

    public static RectF SetSize(this RectF rect, Vector2 size) => rect with { Width = size.X, Height = size.Y };

    /// <summary>
    /// The centre stays put: 2 turns a 10 by 10 rectangle at (0, 0) into 14 by 14 at (-2, -2).
    /// </summary>
    public static RectF ScaleBy(this RectF rect, int pixel) => rect.ScaleBy(pixel, pixel);

    /// <summary>Grown by <paramref name="x"/> on the left and right and by <paramref name="y"/> at the bottom and top; negative values shrink.</summary>
    public static RectF ScaleBy(this RectF rect, int x, int y) => new(rect.X - x, rect.Y - y, rect.Width + 2 * x, rect.Height + 2 * y);

    public static RectF ShiftBy(this RectF rect, int x, int y) => rect with { X = rect.X + x, Y = rect.Y + y };

    /// <summary>The smallest rectangle containing both.</summary>
    public static RectF Include(this RectF rect, RectF other) =>
        RectF.FromMinMax(Vector2.Min(rect.Min, other.Min), Vector2.Max(rect.Max, other.Max));
}
