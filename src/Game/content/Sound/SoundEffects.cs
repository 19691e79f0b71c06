using Skillet.Audio;
using Skillet.Audio.Synthesis;

namespace PantryPanic.Content.Sound;

/// <summary>
/// Every effect of the game, made from tones and filtered noise. Short, bright and a little
/// cartoonish: plops for catches, whooshes for throws, wet splats, wooden crunches and chimes.
/// </summary>
public static class SoundEffects
{
    public static AudioClip Catch() => new SoundBuilder(0.14f)
        .Tone(0f, 0.12f, 420f, 900f, Waveform.Sine, 0.8f, Envelope.Pluck(0.05f))
        .Noise(0f, 0.03f, 0.25f, Envelope.Pluck(0.008f), 6000f, 3000f)
        .Build("catch");

    public static AudioClip ArrowTick() => new SoundBuilder(0.05f)
        .Note(0f, 0.04f, 2200f, Waveform.Triangle, 0.5f, Envelope.Pluck(0.008f))
        .Noise(0f, 0.02f, 0.2f, Envelope.Pluck(0.005f), 8000f, 8000f)
        .Build("arrow-tick", peak: 0.5f);

    /// <summary>The tap on the arrow: one chime for ×1, two rising for ×2, a sparkling three-note run for ×3.</summary>
    public static AudioClip ArrowTap(int multiplier)
    {
        int[] run = multiplier switch { >= 3 => [76, 79, 84], 2 => [72, 76], _ => [67] };
        var sound = new SoundBuilder(0.16f * run.Length + 0.35f);
        for (int i = 0; i < run.Length; i++)
        {
            float at = i * 0.11f;
            sound.Note(at, 0.4f, Notes.Hz(run[i]), Waveform.Triangle, 0.7f, Envelope.Pluck(0.12f));
            sound.Note(at, 0.3f, Notes.Hz(run[i] + 12), Waveform.Sine, 0.25f, Envelope.Pluck(0.06f));
        }
        if (multiplier >= 3)
            sound.Noise(0.2f, 0.3f, 0.12f, Envelope.Pluck(0.1f), 9000f, 6000f);
        return sound.Build($"arrow-tap-x{Math.Clamp(multiplier, 1, 3)}");
    }

    /// <summary>A throw: a whoosh whose pitch and weight follow the food, from the light egg to the heavy coconut.</summary>
    public static AudioClip Throw(BulletType food)
    {
        var (corner, body, name) = food switch
        {
            BulletType.Egg => (5200f, 520f, "throw-egg"),
            BulletType.Potato => (3600f, 330f, "throw-potato"),
            BulletType.Cocount => (2400f, 200f, "throw-cocount"),
            BulletType.Apple => (4400f, 420f, "throw-apple"),
            BulletType.Bomb => (3000f, 160f, "throw-bomb"),
            _ => (4000f, 400f, "throw"),
        };
        var sound = new SoundBuilder(0.24f, noiseSeed: (uint)food + 5)
            .Noise(0f, 0.22f, 0.9f, new Envelope(0.05f, 0.08f, 0f, 0.05f), corner * 0.4f, corner)
            .Tone(0f, 0.1f, body * 1.6f, body, Waveform.Triangle, 0.35f, Envelope.Pluck(0.04f));
        if (food == BulletType.Bomb)
            sound.Noise(0.05f, 0.18f, 0.25f, Envelope.Pad(0.01f, 0.05f), 9000f, 9000f);
        return sound.Build(name, peak: 0.75f);
    }

    public static AudioClip Hit() => new SoundBuilder(0.18f, noiseSeed: 7)
        .Tone(0f, 0.16f, 190f, 55f, Waveform.Sine, 1f, Envelope.Pluck(0.06f))
        .Noise(0f, 0.06f, 0.5f, Envelope.Pluck(0.02f), 2500f, 600f)
        .Build("hit");

    public static AudioClip Splat() => new SoundBuilder(0.26f, noiseSeed: 13)
        .Noise(0f, 0.24f, 1f, Envelope.Pluck(0.07f), 1800f, 250f)
        .Tone(0f, 0.12f, 300f, 90f, Waveform.Sine, 0.4f, Envelope.Pluck(0.04f))
        .Build("splat");

    public static AudioClip Explosion() => new SoundBuilder(0.9f, noiseSeed: 17)
        .Noise(0f, 0.85f, 1f, new Envelope(0.004f, 0.25f, 0f, 0.2f), 3500f, 120f)
        .Tone(0f, 0.5f, 90f, 30f, Waveform.Sine, 0.9f, Envelope.Pluck(0.2f))
        .Build("explosion");

    /// <summary>An enemy knocked out: a falling cartoon "bonk" and the thud of the body.</summary>
    public static AudioClip EnemyDown() => new SoundBuilder(0.45f, noiseSeed: 19)
        .Tone(0f, 0.22f, 660f, 180f, Waveform.Triangle, 0.6f, Envelope.Pluck(0.09f))
        .Tone(0.16f, 0.25f, 110f, 40f, Waveform.Sine, 0.9f, Envelope.Pluck(0.08f))
        .Noise(0.16f, 0.12f, 0.4f, Envelope.Pluck(0.03f), 1200f, 300f)
        .Build("enemy-down");

    /// <summary>A trap let go: a metal clank and the rush of the falling part.</summary>
    public static AudioClip TrapFired() => new SoundBuilder(0.5f, noiseSeed: 29)
        .Note(0f, 0.3f, 340f, Waveform.Square, 0.35f, Envelope.Pluck(0.07f))
        .Note(0f, 0.3f, 507f, Waveform.Square, 0.2f, Envelope.Pluck(0.05f))
        .Noise(0.05f, 0.42f, 0.6f, new Envelope(0.15f, 0.1f, 0f, 0.1f), 800f, 4000f)
        .Build("trap-fired");

    public static AudioClip TrapLanded() => new SoundBuilder(0.45f, noiseSeed: 31)
        .Tone(0f, 0.4f, 80f, 32f, Waveform.Sine, 1f, Envelope.Pluck(0.14f))
        .Noise(0f, 0.3f, 0.7f, Envelope.Pluck(0.08f), 1500f, 200f)
        .Build("trap-landed");

    /// <summary>A crate bursting: a crack and a scatter of small wooden knocks.</summary>
    public static AudioClip CrateBroken()
    {
        var sound = new SoundBuilder(0.5f, noiseSeed: 37)
            .Noise(0f, 0.08f, 1f, Envelope.Pluck(0.02f), 5000f, 1500f);
        float[] knocks = [0.05f, 0.11f, 0.16f, 0.24f, 0.31f];
        for (int i = 0; i < knocks.Length; i++)
            sound.Tone(knocks[i], 0.07f, 700f - i * 70f, 380f - i * 40f, Waveform.Triangle, 0.45f - i * 0.06f, Envelope.Pluck(0.02f));
        return sound.Build("crate-broken");
    }

    public static AudioClip CoinArrived() => new SoundBuilder(0.32f)
        .Note(0f, 0.08f, Notes.Hz(83), Waveform.Square, 0.35f, Envelope.Pluck(0.05f))
        .Note(0.07f, 0.24f, Notes.Hz(88), Waveform.Square, 0.35f, Envelope.Pluck(0.1f))
        .Build("coin", peak: 0.6f);

    /// <summary>One step of the unlock ring filling: a soft glassy blip, played higher as the ring fills.</summary>
    public static AudioClip UnlockFill() => new SoundBuilder(0.12f)
        .Tone(0f, 0.1f, 1100f, 1500f, Waveform.Sine, 0.6f, Envelope.Pluck(0.04f))
        .Note(0f, 0.06f, 2200f, Waveform.Triangle, 0.2f, Envelope.Pluck(0.02f))
        .Build("unlock-fill", peak: 0.45f);

    public static AudioClip ButtonPressed() => new SoundBuilder(0.08f)
        .Tone(0f, 0.07f, 900f, 1300f, Waveform.Sine, 0.8f, Envelope.Pluck(0.02f))
        .Build("button", peak: 0.6f);

    /// <summary>The win sting: a bright rising major arpeggio that lands on a held chord.</summary>
    public static AudioClip LevelWon()
    {
        var sound = new SoundBuilder(1.6f);
        int[] run = [60, 64, 67, 72];
        for (int i = 0; i < run.Length; i++)
            sound.Note(i * 0.12f, 0.35f, Notes.Hz(run[i]), Waveform.Triangle, 0.6f, Envelope.Pluck(0.15f));
        foreach (int note in new[] { 72, 76, 79 })
            sound.Note(0.48f, 1.1f, Notes.Hz(note), Waveform.Triangle, 0.4f, new Envelope(0.01f, 0.5f, 0.3f, 0.4f));
        sound.Noise(0.48f, 0.8f, 0.1f, Envelope.Pluck(0.25f), 10000f, 6000f);
        return sound.Build("level-won");
    }

    /// <summary>The lose sting: a sad trombone's four falling steps.</summary>
    public static AudioClip LevelLost()
    {
        var sound = new SoundBuilder(1.7f);
        int[] fall = [67, 66, 65, 64];
        for (int i = 0; i < fall.Length; i++)
        {
            float length = i == fall.Length - 1 ? 0.75f : 0.3f;
            float to = i == fall.Length - 1 ? Notes.Hz(fall[i]) * 0.94f : Notes.Hz(fall[i]);
            sound.Tone(i * 0.32f, length, Notes.Hz(fall[i]), to, Waveform.Saw, 0.35f, new Envelope(0.03f, 0.3f, 0.6f, 0.1f));
            sound.Tone(i * 0.32f, length, Notes.Hz(fall[i] - 12), to / 2f, Waveform.Triangle, 0.3f, new Envelope(0.03f, 0.3f, 0.6f, 0.1f));
        }
        return sound.Build("level-lost", peak: 0.7f);
    }
}
