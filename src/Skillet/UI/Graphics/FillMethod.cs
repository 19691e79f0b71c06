namespace Skillet.UI.Graphics;

/// <summary>How an <see cref="Image"/> shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn; the fill amount is ignored.</summary>
    None,

    /// <summary>A strip growing sideways from the origin side (left or right).</summary>
    Horizontal,

    /// <summary>A strip growing upward or downward from the origin side (bottom or top).</summary>
    Vertical,

    /// <summary>A pie slice sweeping a full turn around the centre from the origin side.</summary>
    Radial360,
}
