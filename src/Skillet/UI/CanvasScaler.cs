using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Skillet.UI;

/// <summary>
/// Sits next to a <see cref="Canvas"/> and decides how many pixels one canvas unit covers. With a
/// reference resolution the layout is authored for that size; <see cref="MatchWidthOrHeight"/>
/// blends (in log space, so halving and doubling weigh alike) between matching the screen's width
/// (0) and its height (1).
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size, in pixels, the layout is authored for (portrait).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the screen's width, 1 its height; values between blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit on <paramref name="screen"/>; always finite and positive.</summary>
    public float ComputeScaleFactor(Screen screen)
    {
        float scale = Mode == ScaleMode.ConstantPixelSize ? ConstantScaleFactor : ReferenceScale(screen);
        return float.IsFinite(scale) && scale > 1e-4f ? scale : 1f;
    }

    /// <summary>Reference size over screen size per axis: how many reference pixels one screen pixel spans.</summary>
    public Vector2 ReferenceToScreenRatio(Screen screen) =>
        new(ReferenceResolution.X / Math.Max(1, screen.Width), ReferenceResolution.Y / Math.Max(1, screen.Height));

    private float ReferenceScale(Screen screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return 1f;
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
        float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
