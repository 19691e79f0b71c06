namespace Skillet.Audio.Synthesis;

/// <summary>The shapes an oscillator of the <see cref="SoundBuilder"/> makes.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
