/*
 * Checks synthesized sound by measuring the samples instead of comparing them with stored audio.
 * SoundBuilder recipes are built into clips at 44100 samples a second, then tested for pitch by
 * counting cycles, for peak level, for repeatability and for silence outside a voice's time. The
 * envelope and the WAV encoding are tested on their own with values small enough to work out by
 * hand.
 */
using System.Buffers.Binary;
using Skillet.Audio;
using Skillet.Audio.Synthesis;

namespace Skillet.Tests.Audio;

public sealed class SoundBuilderTests
{
    // Upward crossings of zero: one per cycle of a clean tone.
    private static int Cycles(float[] samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                crossings++;
        return crossings;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Saw, 330f)]
    public void A_note_of_one_second_has_its_pitch_in_cycles(Waveform wave, float hz)
    {
        var clip = new SoundBuilder(1f).Note(0f, 1f, hz, wave, 1f, Envelope.Pad(0f, 0f)).Build("note");

        // A wave starting at zero has no negative sample before its first cycle, so 440 cycles may
        // count as 439; the range allows for that.
        Assert.InRange(Cycles(clip.Samples), hz - 2, hz + 1);
    }

    [Fact]
    public void A_glide_ends_at_its_target_pitch()
    {
        var clip = new SoundBuilder(1f).Tone(0f, 1f, 200f, 800f, Waveform.Sine, 1f, Envelope.Pad(0f, 0f)).Build("glide");
        var lastTenth = clip.Samples[^4410..];
        var firstTenth = clip.Samples[..4410];

        // These 4410 samples last 0.1 s. A steady 800 Hz would give 80 cycles and a steady 200 Hz
        // 20, and the ranges leave room for the pitch moving within the window.
        Assert.InRange(Cycles(lastTenth), 74, 80);
        Assert.InRange(Cycles(firstTenth), 20, 23);
    }

    [Fact]
    public void The_clip_is_scaled_to_its_peak_and_the_same_recipe_makes_the_same_samples()
    {
        AudioClip Make() => new SoundBuilder(0.3f, noiseSeed: 5)
            .Noise(0f, 0.3f, 3f, Envelope.Pluck(0.1f), 500f, 4000f)
            .Note(0.1f, 0.1f, 300f, Waveform.Sine, 2f, Envelope.Pluck(0.05f))
            .Build("mix", peak: 0.5f);

        var first = Make();

        Assert.Equal(0.5f, first.Samples.Max(MathF.Abs), 4);
        Assert.Equal(first.Samples, Make().Samples);
        // Only the noise seed differs from the recipe above, so the seed alone must change the
        // samples.
        Assert.NotEqual(first.Samples, new SoundBuilder(0.3f, noiseSeed: 6).Noise(0f, 0.3f, 3f, Envelope.Pluck(0.1f), 500f, 4000f)
            .Note(0.1f, 0.1f, 300f, Waveform.Sine, 2f, Envelope.Pluck(0.05f)).Build("other", peak: 0.5f).Samples);
    }

    [Fact]
    public void A_voice_is_silent_outside_its_time_and_a_pluck_dies_away()
    {
        var clip = new SoundBuilder(1f).Note(0.5f, 0.4f, 440f, Waveform.Sine, 1f, Envelope.Pluck(0.05f)).Build("late");

        // The voice runs from 0.5 s, sample 22050, to 0.9 s, sample 39690. Both slices stay a
        // sample clear of those edges.
        Assert.All(clip.Samples[..22049], s => Assert.Equal(0f, s));
        Assert.All(clip.Samples[(int)(0.9f * 44100 + 1)..], s => Assert.Equal(0f, s));
        float early = clip.Samples[22050..22500].Max(MathF.Abs);
        float late = clip.Samples[36000..36500].Max(MathF.Abs);
        Assert.True(late < early * 0.05f, $"The pluck still rings at {late} against {early}.");
    }

    /// <summary>
    /// With an attack and a release of 0.1 s, 0.05 is halfway up, 0.95 is halfway down the release
    /// that starts at 0.9, and 1.5 lies past the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.95f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0f)]
    public void A_pad_rises_over_its_attack_and_falls_over_its_release(float t, float length, float level)
    {
        Assert.Equal(level, Envelope.Pad(0.1f, 0.1f).LevelAt(t, length), 3);
    }

    [Fact]
    public void A_wav_file_holds_the_clip_as_sixteen_bit_mono()
    {
        var clip = new AudioClip("two", [0.5f, -1f], 22050);

        var bytes = WavFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In the standard 44-byte header the sample rate is at offset 24 and the data size at 40.
        // Two samples of two bytes make 4.
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // The scale is 32767 with the fraction dropped: 0.5 gives 16383.5, stored as 16383, and -1
        // gives -32767, not -32768.
        Assert.Equal(16383, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
    }
}
