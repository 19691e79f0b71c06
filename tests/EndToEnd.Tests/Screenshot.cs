using Skillet.Mathematics;
using Skillet.UI;
using Raylib = Raylib_cs.Raylib;

namespace EndToEnd.Tests;

/// <summary>A screenshot read back for its pixels (origin bottom-left, y up, like the screen).</summary>
public sealed class Screenshot
{
    private readonly Color[,] _pixels;

    private Screenshot(Color[,] pixels) => _pixels = pixels;

    public int Width => _pixels.GetLength(0);

    public int Height => _pixels.GetLength(1);

    public static Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width, image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, image.Height - 1 - y);
                    pixels[x, y] = Color.FromBytes(c.R, c.G, c.B);
                }
            }
            return new Screenshot(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => _pixels[Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1)];

    /// <summary>The share of the pixels inside <paramref name="area"/> within <paramref name="tolerance"/> of <paramref name="color"/> on every channel.</summary>
    public float ShareOf(Color color, RectF area, float tolerance)
    {
        int inside = 0, matching = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.X; x < (int)area.XMax; x++)
            {
                inside++;
                var c = At(x, y);
                if (MathF.Abs(c.R - color.R) <= tolerance && MathF.Abs(c.G - color.G) <= tolerance && MathF.Abs(c.B - color.B) <= tolerance)
                    matching++;
            }
        }
        return inside == 0 ? 0f : (float)matching / inside;
    }

    /// <summary>How many distinct colours a coarse grid over the picture meets (a blank or black frame meets one).</summary>
    public int DistinctColoursOnGrid(int step = 12)
    {
        var seen = new HashSet<(int, int, int)>();
        for (int y = 0; y < Height; y += step)
        {
            for (int x = 0; x < Width; x += step)
            {
                var c = At(x, y);
                seen.Add(((int)(c.R * 32f), (int)(c.G * 32f), (int)(c.B * 32f)));
            }
        }
        return seen.Count;
    }
}
