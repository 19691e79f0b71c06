namespace Skillet.Audio.Synthesis;

/// <summary>
/// How loud a voice is over its life, in seconds: it rises over <see cref="Attack"/>, falls
/// exponentially towards <see cref="Sustain"/> (a level in [0, 1]) with the time constant
/// <see cref="Decay"/>, and fades out over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck sound: instant start, then a fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A held sound that fades in and out.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 1f, 1f, release);

    /// <summary>The level at <paramref name="t"/> seconds into a voice that lasts <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        if (t < 0f || t > length)
            return 0f;
        float level;
        if (Attack > 0f && t < Attack)
            level = t / Attack;
        else
        {
            float sinceAttack = t - Attack;
            level = Decay > 0f ? Sustain + (1f - Sustain) * MathF.Exp(-sinceAttack / Decay) : Sustain;
        }
        float untilEnd = length - t;
        if (Release > 0f && untilEnd < Release)
            level *= untilEnd / Release;
        return level;
    }
}
