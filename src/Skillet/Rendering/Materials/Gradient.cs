using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// A colour that changes along 0..1: colour keys and alpha keys blended linearly, each held flat
/// before its first key and after its last. With no keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    private ColorKey[] _colorKeys = [];
    private AlphaKey[] _alphaKeys = [];

    public Gradient() { }

    public Gradient(ColorKey[] colorKeys, AlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>A two-key gradient from <paramref name="start"/> to <paramref name="end"/> (alpha from their alphas).</summary>
    public static Gradient Between(Color start, Color end) =>
        new([new ColorKey(start, 0f), new ColorKey(end, 1f)], [new AlphaKey(start.A, 0f), new AlphaKey(end.A, 1f)]);

    /// <summary>The same colour everywhere.</summary>
    public static Gradient Constant(Color color) => Between(color, color);

    public IReadOnlyList<ColorKey> ColorKeys => _colorKeys;

    public IReadOnlyList<AlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces the keys; they are sorted by time (times are clamped to 0..1).</summary>
    public void SetKeys(ColorKey[] colorKeys, AlphaKey[] alphaKeys)
    {
        _colorKeys = [.. colorKeys.Select(k => k with { Time = Math.Clamp(k.Time, 0f, 1f) }).OrderBy(k => k.Time)];
        _alphaKeys = [.. alphaKeys.Select(k => k with { Time = Math.Clamp(k.Time, 0f, 1f) }).OrderBy(k => k.Time)];
    }

    /// <summary>
    /// Recolours the colour key at <paramref name="index"/> in place, keeping its time; allocates
    /// nothing, so a gradient can be re-blended every frame.
    /// </summary>
    public void SetColorKeyColor(int index, Color color) => _colorKeys[index] = _colorKeys[index] with { Color = color };

    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var color = EvaluateColor(time);
        return new Color(color.R, color.G, color.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0)
            return Color.White;
        if (time <= keys[0].Time)
            return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, t);
            }
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
            return 1f;
        if (time <= keys[0].Time)
            return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
                return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * t;
            }
        }
        return keys[^1].Alpha;
    }
}
