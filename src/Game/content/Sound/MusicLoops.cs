using Skillet.Audio;
using Skillet.Audio.Synthesis;

namespace PantryPanic.Content.Sound;

/// <summary>
/// The two music loops, written as notes: a light marimba tune for the kitchen while food is
/// caught, and a quicker beat with a bass line for the ride. Each loop is a whole number of bars
/// and every note ends inside it, so it wraps without a click.
/// </summary>
public static class MusicLoops
{
    /// <summary>The loops are soft and low: half the effects' rate is plenty, and halves the work of making them.</summary>
    private const int MusicSampleRate = 22050;

    // Chords as MIDI note numbers of their root, third and fifth.
    private static readonly int[][] KitchenChords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
    private static readonly int[][] RideChords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];

    /// <summary>112 beats a minute, four bars: a marimba arpeggio over a soft bass and a shaker.</summary>
    public static AudioClip Kitchen()
    {
        const float beat = 60f / 112f;
        var song = new SoundBuilder(16 * beat, MusicSampleRate, noiseSeed: 11);
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = KitchenChords[bar];
            float barStart = bar * 4 * beat;
            song.Note(barStart, 1.8f * beat, Notes.Hz(chord[0] - 24), Waveform.Sine, 0.55f, Envelope.Pluck(0.45f));
            song.Note(barStart + 2 * beat, 1.8f * beat, Notes.Hz(chord[0] - 12), Waveform.Sine, 0.4f, Envelope.Pluck(0.4f));
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (int step = 0; step < 8; step++)
            {
                float at = barStart + step * beat / 2f;
                int note = chord[pattern[step]] + (step == 5 ? 12 : 0);
                Marimba(song, at, 0.45f * beat, note, step % 2 == 0 ? 0.32f : 0.24f);
                song.Noise(at + beat / 4f, 0.06f, 0.05f, Envelope.Pluck(0.015f), 9000f, 7000f);
            }
        }
        return song.Build("music-kitchen", peak: 0.8f);
    }

    /// <summary>132 beats a minute, four bars: kick, hat, a bouncing bass and a plucked lead.</summary>
    public static AudioClip Ride()
    {
        const float beat = 60f / 132f;
        var song = new SoundBuilder(16 * beat, MusicSampleRate, noiseSeed: 23);
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = RideChords[bar];
            float barStart = bar * 4 * beat;
            for (int b = 0; b < 4; b++)
            {
                float at = barStart + b * beat;
                song.Tone(at, 0.16f, 130f, 45f, Waveform.Sine, 0.7f, Envelope.Pluck(0.07f));
                song.Noise(at + beat / 2f, 0.05f, 0.07f, Envelope.Pluck(0.012f), 10000f, 8000f);
                if (b % 2 == 1)
                    song.Noise(at, 0.12f, 0.12f, Envelope.Pluck(0.04f), 3000f, 1500f);
                song.Note(at, 0.42f * beat, Notes.Hz(chord[0] - 24), Waveform.Triangle, 0.42f, Envelope.Pluck(0.12f));
                song.Note(at + beat / 2f, 0.42f * beat, Notes.Hz(chord[0] - 12), Waveform.Triangle, 0.32f, Envelope.Pluck(0.1f));
            }
            for (int step = 0; step < 8; step++)
            {
                float at = barStart + step * beat / 2f;
                int note = chord[step % 3] + 12;
                song.Note(at, 0.4f * beat, Notes.Hz(note), Waveform.Square, 0.07f, Envelope.Pluck(0.08f));
            }
        }
        return song.Build("music-ride", peak: 0.8f);
    }

    private static void Marimba(SoundBuilder song, float at, float length, int note, float gain)
    {
        song.Note(at, length, Notes.Hz(note), Waveform.Sine, gain, Envelope.Pluck(0.16f));
        song.Note(at, length * 0.5f, Notes.Hz(note + 24), Waveform.Sine, gain * 0.18f, Envelope.Pluck(0.03f));
    }
}
