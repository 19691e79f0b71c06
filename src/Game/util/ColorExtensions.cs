using Skillet.Mathematics;

namespace Brisklet.Assistance;

public static class ColorExtensions
{
    /// <summary>
    /// <paramref name="overlayColor"/> laid over <paramref name="color"/> (the "over" operator):
    /// alpha = overlay.a + color.a × (1 − overlay.a), and each colour channel is the alpha-weighted mix
    /// of both, divided by that alpha (transparent black when both are fully transparent).
    /// </summary>
    public static Color NormalBlend(this Color color, Color overlayColor)
    {
        float alpha = overlayColor.A + color.A * (1f - overlayColor.A);
        if (alpha <= 0f)
            return Color.Clear;
        float under = color.A * (1f - overlayColor.A);
        return new Color(
            (overlayColor.R * overlayColor.A + color.R * under) / alpha,
            (overlayColor.G * overlayColor.A + color.G * under) / alpha,
            (overlayColor.B * overlayColor.A + color.B * under) / alpha,
            alpha);
    }

    /// <summary>The dictionary's values in its enumeration order.</summary>
    public static TValue[] ValuesToArray<TKey, TValue>(this IDictionary<TKey, TValue> dictionary) => [.. dictionary.Values];
}
