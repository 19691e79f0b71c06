namespace Skillet.Audio.Synthesis;

/// <summary>
/// Makes one clip by adding voices into a buffer: tones that may glide in pitch, and filtered
/// noise. Every voice starts at a time in seconds and has its own <see cref="Envelope"/>; the clip
/// is scaled to a peak level when it is built. The noise comes from a seeded generator of its
/// own, so the same recipe always makes the same samples.
/// </summary>
public sealed class SoundBuilder
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _buffer;
    private readonly int _sampleRate;
    private uint _noiseState;

    public SoundBuilder(float seconds, int sampleRate = DefaultSampleRate, uint noiseSeed = 0x9E3779B9u)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        _sampleRate = sampleRate;
        _buffer = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        _noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public float Seconds => (float)_buffer.Length / _sampleRate;

    /// <summary>
    /// A tone from <paramref name="fromHz"/> to <paramref name="toHz"/> (an exponential glide) lasting
    /// <paramref name="seconds"/>, starting at <paramref name="at"/> seconds.
    /// </summary>
    public SoundBuilder Tone(float at, float seconds, float fromHz, float toHz, Waveform wave, float gain, Envelope envelope)
    {
        int start = ToSample(at);
        int count = Math.Min(ToSample(seconds), _buffer.Length - start);
        double phase = 0;
        double step = fromHz / _sampleRate;
        double glide = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, ToSample(seconds)));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / _sampleRate;
            phase += step;
            step *= glide;
            if (phase >= 1.0)
                phase -= Math.Floor(phase);
            _buffer[start + i] += gain * envelope.LevelAt(t, seconds) * Oscillate(wave, (float)phase);
        }
        return this;
    }

    /// <summary>A note of a fixed pitch.</summary>
    public SoundBuilder Note(float at, float seconds, float hz, Waveform wave, float gain, Envelope envelope) =>
        Tone(at, seconds, hz, hz, wave, gain, envelope);

    /// <summary>
    /// White noise through a one-pole low-pass filter whose corner glides from
    /// <paramref name="fromCornerHz"/> to <paramref name="toCornerHz"/>: a hiss, a whoosh, a thud's body.
    /// </summary>
    public SoundBuilder Noise(float at, float seconds, float gain, Envelope envelope, float fromCornerHz, float toCornerHz)
    {
        int start = ToSample(at);
        int count = Math.Min(ToSample(seconds), _buffer.Length - start);
        float low = 0f;
        float alpha = 0f;
        double corner = fromCornerHz;
        // The corner moves slowly next to the sample rate: the filter is retuned every 32 samples.
        double glide = Math.Pow(toCornerHz / fromCornerHz, 32.0 / Math.Max(1, ToSample(seconds)));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / _sampleRate;
            if ((i & 31) == 0)
            {
                alpha = (float)(1 - Math.Exp(-2 * Math.PI * corner / _sampleRate));
                corner *= glide;
            }
            low += alpha * (NextNoise() - low);
            _buffer[start + i] += gain * envelope.LevelAt(t, seconds) * low;
        }
        return this;
    }

    /// <summary>The clip, scaled so that its loudest sample is <paramref name="peak"/>; a silent recipe stays silent.</summary>
    public AudioClip Build(string name, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float sample in _buffer)
            max = MathF.Max(max, MathF.Abs(sample));
        var samples = (float[])_buffer.Clone();
        if (max > 0f)
        {
            float scale = peak / max;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
        return new AudioClip(name, samples, _sampleRate);
    }

    private int ToSample(float seconds) => Math.Clamp((int)(seconds * _sampleRate), 0, _buffer.Length);

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Saw => 2f * phase - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Not a waveform."),
    };

    // xorshift32: white noise in [-1, 1].
    private float NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
