using Skillet.Animation;

namespace PantryPanic.Content.Combat;

/// <summary>Smooth looping curves for the procedural clips: a sine-like swing through five keys.</summary>
internal static class ClipCurves
{
    /// <summary>
    /// bias + amplitude × sin(2π (t / period + phase)) sampled at its peaks and crossings over one
    /// clip of <paramref name="length"/> seconds (a whole number of periods loops cleanly).
    /// </summary>
    public static AnimationCurve Swing(float length, float period, float amplitude, float bias = 0f, float phase = 0f)
    {
        int quarters = Math.Max(4, (int)MathF.Round(length / period * 4f));
        var keys = new Keyframe[quarters + 1];
        float quarter = length / quarters;
        float slope = amplitude * 2f * MathF.PI / period;
        for (int i = 0; i <= quarters; i++)
        {
            float t = i * quarter;
            float angle = 2f * MathF.PI * (t / period + phase);
            float value = bias + amplitude * MathF.Sin(angle);
            float tangent = slope * MathF.Cos(angle);
            keys[i] = new Keyframe(t, value, tangent, tangent);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> in <paramref name="seconds"/>, then held.</summary>
    public static AnimationCurve Reach(float from, float to, float seconds, float length) =>
        seconds >= length
            ? AnimationCurve.Linear((0f, from), (length, to))
            : AnimationCurve.Linear((0f, from), (seconds, to), (length, to));
}
