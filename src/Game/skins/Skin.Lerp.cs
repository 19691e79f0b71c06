using Skillet.Mathematics;
using Skillet.Rendering;

namespace Brisklet.Core;

public sealed partial class Skin
{
    /// <summary>The times of a blended gradient's six colour keys (1/6 is not sampled).</summary>
    private static ReadOnlySpan<float> BlendKeyTimes => [0f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f, 1f];

    /// <summary>A new skin blended from <paramref name="left"/> to <paramref name="right"/> (see <see cref="LerpInto"/>).</summary>
    public static Skin Lerp(Skin left, Skin right, float t)
    {
        var blend = new Skin("Lerp");
        LerpInto(blend, left, right, t);
        return blend;
    }

    /// <summary>
    /// Writes into <paramref name="destination"/> the blend of two skins at t clamped to [0, 1]: one
    /// entry per entry of <paramref name="right"/>, in its order, each paired with the entry of the same
    /// tag in <paramref name="left"/> (a tag that only the right skin holds takes the right value).
    /// Colours blend channel by channel; gradients become opaque six-key gradients sampled from both;
    /// sprites are not blended (none is kept). Once the destination has the right shape, blending again
    /// allocates nothing, so a transition can re-blend one skin every frame.
    /// </summary>
    public static void LerpInto(Skin destination, Skin left, Skin right, float t)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        float u = Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f);
        BlendColors(destination, left, right, u);
        BlendGradients(destination, left, right, u);
        ClearSprites(destination, right);
    }

    private static void BlendColors(Skin destination, Skin left, Skin right, float u)
    {
        var target = destination.Colors;
        var source = right.Colors;
        if (target.Count != source.Count)
        {
            target.Clear();
            for (int i = 0; i < source.Count; i++)
                target.Add(default);
        }
        for (int i = 0; i < source.Count; i++)
        {
            var tag = source[i].SkinTag;
            var to = source[i].Color;
            var from = left.TryGetColor(tag, out var leftColor) ? leftColor : to;
            target[i] = new SkinColor(tag, Mix(from, to, u));
        }
    }

    private static void BlendGradients(Skin destination, Skin left, Skin right, float u)
    {
        var target = destination.Gradients;
        var source = right.Gradients;
        if (target.Count != source.Count)
        {
            target.Clear();
            for (int i = 0; i < source.Count; i++)
                target.Add(default);
        }
        var times = BlendKeyTimes;
        for (int i = 0; i < source.Count; i++)
        {
            var tag = source[i].SkinTag;
            var to = source[i].Gradient ?? right._defaultGradient;
            var from = IndexOf(left.Gradients, tag) is var j and >= 0 ? left.Gradients[j].Gradient ?? to : to;
            var blend = target[i].Gradient;
            // Only the destination's own six-key gradients are re-keyed; anything else is replaced once.
            if (blend is null || blend.ColorKeys.Count != times.Length || ReferenceEquals(blend, to) || ReferenceEquals(blend, from))
                blend = NewBlendGradient();
            for (int k = 0; k < times.Length; k++)
                blend.SetColorKeyColor(k, Mix(from.Evaluate(times[k]), to.Evaluate(times[k]), u));
            target[i] = new SkinGradient(tag, blend);
        }
    }

    private static void ClearSprites(Skin destination, Skin right)
    {
        var target = destination.Sprites;
        var source = right.Sprites;
        if (target.Count != source.Count)
        {
            target.Clear();
            for (int i = 0; i < source.Count; i++)
                target.Add(default);
        }
        for (int i = 0; i < source.Count; i++)
            target[i] = new SkinSprite(source[i].SkinTag, null);
    }

    private static Gradient NewBlendGradient()
    {
        var times = BlendKeyTimes;
        var keys = new ColorKey[times.Length];
        for (int k = 0; k < keys.Length; k++)
            keys[k] = new ColorKey(Color.White, times[k]);
        return new Gradient(keys, [new AlphaKey(1f, 0f), new AlphaKey(1f, 1f)]);
    }

    private static Color Mix(Color from, Color to, float u) => new(
        from.R + u * (to.R - from.R),
        from.G + u * (to.G - from.G),
        from.B + u * (to.B - from.B),
        from.A + u * (to.A - from.A));
}
