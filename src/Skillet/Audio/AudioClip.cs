namespace Skillet.Audio;

/// <summary>
/// A sound held in memory: mono samples in [-1, 1] at <see cref="SampleRate"/> samples a second.
/// Clips are made once (synthesised when the game starts) and never change, so a device may keep
/// its own copy of one for as long as the clip lives.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float DurationSeconds => (float)Samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({DurationSeconds:0.00} s)";
}
