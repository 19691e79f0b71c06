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
}
