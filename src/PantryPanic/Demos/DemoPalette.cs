/*
 * Holds the colours the demos share, which the PhysicsDemo and RenderDemo parts import with a
 * static using and name without a prefix. Components run from 0 to 1.
 */
using Skillet.Mathematics;

namespace PantryPanic.App.Demos;

/// <summary>The showcase colours: a warm dusk over mint ground, candy-coloured objects, ink for text outlines.</summary>
public static class DemoPalette
{
    /// <summary>
    /// The physics demo uses this for both fog and camera background, so distant ground fades into
    /// the backdrop; a change here moves both together.
    /// </summary>
    public static readonly Color Sky = new(0.99f, 0.84f, 0.72f);
    public static readonly Color Ground = new(0.56f, 0.80f, 0.72f);
    public static readonly Color Cream = new(0.98f, 0.94f, 0.86f);
    public static readonly Color Coral = new(1.00f, 0.45f, 0.40f);
    public static readonly Color Sunflower = new(1.00f, 0.77f, 0.28f);
    public static readonly Color Teal = new(0.16f, 0.62f, 0.66f);
    public static readonly Color Lavender = new(0.60f, 0.50f, 0.92f);
    public static readonly Color SkyBlue = new(0.35f, 0.62f, 0.96f);
    public static readonly Color Pink = new(0.96f, 0.50f, 0.72f);
    public static readonly Color Lime = new(0.58f, 0.84f, 0.34f);
    public static readonly Color Bark = new(0.55f, 0.36f, 0.24f);
    public static readonly Color Leaf = new(0.30f, 0.66f, 0.40f);
    public static readonly Color LeafLight = new(0.48f, 0.78f, 0.42f);
    public static readonly Color Skin = new(1.00f, 0.80f, 0.66f);
    public static readonly Color Ink = new(0.16f, 0.10f, 0.22f);
    /// <summary>
    /// The fourth value is alpha: 0.62 lets the scene show through the interface panel.
    /// </summary>
    public static readonly Color Panel = new(0.16f, 0.11f, 0.26f, 0.62f);
}
