using System.Numerics;
using Skillet.Mathematics;
using Skillet.UI;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>Colour tests for reading a picture of the game.</summary>
public static class Pixels
{
    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    public static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>The same colour up to the light on it: the channels in the same proportions.</summary>
    public static bool SameHue(Color drawn, Color paint, float tolerance = 0.16f)
    {
        float d = MathF.Max(drawn.R, MathF.Max(drawn.G, drawn.B)), p = MathF.Max(paint.R, MathF.Max(paint.G, paint.B));
        if (d < 0.15f || p <= 0f)
            return false;
        return Distance(new Color(drawn.R / d, drawn.G / d, drawn.B / d), new Color(paint.R / p, paint.G / p, paint.B / p)) < tolerance;
    }

    public static bool IsWood(Color c) => c.R > 0.55f && c.R > c.G + 0.08f && c.G > c.B + 0.05f;

    public static bool IsCoinGold(Color c) => c.R > 0.8f && c.G is > 0.5f and < 0.92f && c.B < 0.45f;

    /// <summary>The green of a catch's "+1".</summary>
    public static bool IsCatchGreen(Color c) => c.G > 0.85f && c.R < 0.35f && c.B < 0.35f;

    public static bool IsWicker(Color c) => c.R is > 0.55f and < 0.9f && c.G is > 0.31f and < 0.63f && c.B < 0.36f && c.R - c.B > 0.35f;

    /// <summary>Pale, greyish and warm: the dust a trap raises.</summary>
    public static bool IsDust(Color c) =>
        Brightness(c) > 0.55f && c.R >= c.G - 0.03f && c.G >= c.B - 0.05f && MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.3f;

    /// <summary>How many pixels within <paramref name="radius"/> of <paramref name="centre"/> pass <paramref name="test"/>.</summary>
    public static int CountNear(this Screenshot picture, Vector2 centre, int radius, Func<Color, bool> test) =>
        picture.CountIn(new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), test);

    public static int CountIn(this Screenshot picture, RectF rect, Func<Color, bool> test)
    {
        int count = 0;
        for (int y = (int)MathF.Max(0, rect.YMin); y < (int)MathF.Min(picture.Height, rect.YMax); y++)
        {
            for (int x = (int)MathF.Max(0, rect.XMin); x < (int)MathF.Min(picture.Width, rect.XMax); x++)
            {
                if (test(picture.At(x, y)))
                    count++;
            }
        }
        return count;
    }

    public static bool Inside(this Screenshot picture, Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < picture.Width && point.Y < picture.Height;
}
