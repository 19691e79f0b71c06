using Skillet.UI;

namespace Skillet.Rendering;

/// <summary>
/// The play area in pixels (the portrait view inside the window, letterbox excluded) and its
/// density. The host sets it; a headless run keeps the default portrait size.
/// </summary>
public sealed class Screen
{
    /// <summary>Density assumed when the platform does not report one.</summary>
    public const float DefaultDpi = 96f;

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public float Dpi { get; set; } = DefaultDpi;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Size of the whole window in pixels (equal to the play area in a headless run).</summary>
    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>Where the play area sits in the window: pixels, origin bottom-left, y up.</summary>
    public RectF PlayAreaInWindow { get; set; } = new(0f, 0f, 540f, 960f);

    /// <summary>
    /// Fits a play area of the given shape (width / height) as large as possible, centred, inside
    /// a window, and stores both sizes. The bars left over stay black.
    /// </summary>
    public void FitPlayArea(int windowWidth, int windowHeight, float playAspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth, height = windowHeight;
        if ((float)windowWidth / windowHeight > playAspect)
            width = Math.Max(1, (int)MathF.Round(windowHeight * playAspect));
        else
            height = Math.Max(1, (int)MathF.Round(windowWidth / playAspect));
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Width = width;
        Height = height;
        PlayAreaInWindow = new RectF((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
