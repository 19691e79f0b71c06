/*
 * Fixed colour values shared by the interface's builders. They also serve as keys: InterfaceSkin
 * compares a graphic's colour with them and takes the first equal entry, so two tagged colours
 * with the same value would both get the earlier tag.
 */
using Skillet.Mathematics;

namespace PantryPanic.Content.Interface;

/// <summary>The main interface's colours: warm cream cards, dark cocoa ink, and bright kitchen accents.</summary>
public static class InterfacePalette
{
    public static readonly Color Card = new(1f, 0.97f, 0.9f);
    public static readonly Color CardShade = new(0.93f, 0.84f, 0.7f);
    public static readonly Color Ink = new(0.3f, 0.15f, 0.08f);
    public static readonly Color SoftInk = new(0.55f, 0.38f, 0.27f);
    public static readonly Color Outline = new(0.22f, 0.1f, 0.05f);
    /// <summary>
    /// Has no entry in InterfaceSkin.Tags, so white graphics get no colour tag.
    /// </summary>
    public static readonly Color White = Color.White;
    public static readonly Color Tomato = new(0.96f, 0.33f, 0.27f);
    public static readonly Color Orange = new(1f, 0.58f, 0.12f);
    public static readonly Color Mustard = new(1f, 0.8f, 0.15f);
    public static readonly Color Leaf = new(0.3f, 0.78f, 0.33f);
    public static readonly Color Sky = new(0.3f, 0.7f, 0.98f);
    public static readonly Color CoinRim = new(0.88f, 0.58f, 0.05f);
    public static readonly Color Backdrop = new(0.12f, 0.06f, 0.03f, 0.62f);
    /// <summary>
    /// Ink's red, green and blue; only the alpha tells them apart.
    /// </summary>
    public static readonly Color Track = new(0.3f, 0.15f, 0.08f, 0.35f);
    public static readonly Color Cover = new(0.99f, 0.76f, 0.33f);
}
