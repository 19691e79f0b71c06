using System.Numerics;

namespace Skillet.Cameras;

/// <summary>
/// The raw shape of a camera shake, per unit of impulse velocity: a quick attack, then a wobble at
/// <see cref="Frequency"/> that dies out over <see cref="Duration"/> seconds. The main wobble runs
/// along the impulse's velocity, with a weaker sideways one at unrelated frequencies so the shake
/// does not look like a spring. Exactly zero from <see cref="Duration"/> on.
/// </summary>
public sealed class ImpulseSignalShape
{
    /// <summary>A short, quick tremble: a tap or a small hit.</summary>
    public static readonly ImpulseSignalShape Light = new("Light", amplitude: 0.04f, rotationAmplitude: 0.4f, frequency: 22f, duration: 0.25f, attack: 0.02f);

    /// <summary>A solid bump: a win, a strong hit.</summary>
    public static readonly ImpulseSignalShape Medium = new("Medium", amplitude: 0.12f, rotationAmplitude: 1.2f, frequency: 13f, duration: 0.5f, attack: 0.03f);

    /// <summary>A slow, wide rumble: a loss, an explosion.</summary>
    public static readonly ImpulseSignalShape Heavy = new("Heavy", amplitude: 0.35f, rotationAmplitude: 3.5f, frequency: 7f, duration: 0.9f, attack: 0.05f);

    public ImpulseSignalShape(string name, float amplitude, float rotationAmplitude, float frequency, float duration, float attack)
    {
        if (!(duration > 0f) || !(frequency > 0f) || attack < 0f || attack >= duration || amplitude < 0f || rotationAmplitude < 0f)
            throw new ArgumentException($"Impulse shape '{name}' needs a positive duration and frequency, non-negative amplitudes and an attack shorter than the duration.");
        Name = name;
        Amplitude = amplitude;
        RotationAmplitude = rotationAmplitude;
        Frequency = frequency;
        Duration = duration;
        Attack = attack;
    }

    public string Name { get; }

    /// <summary>Peak displacement in world units per unit of velocity.</summary>
    public float Amplitude { get; }

    /// <summary>Peak tilt in degrees per unit of velocity.</summary>
    public float RotationAmplitude { get; }

    /// <summary>Wobbles per second.</summary>
    public float Frequency { get; }

    /// <summary>Seconds until the shake is over.</summary>
    public float Duration { get; }

    /// <summary>Seconds to reach full strength.</summary>
    public float Attack { get; }

    /// <summary>The strength envelope at <paramref name="time"/> seconds after emission, 0..1.</summary>
    public float Envelope(float time)
    {
        if (time < 0f || time >= Duration)
            return 0f;
        if (time < Attack)
            return time / Attack;
        float decay = 1f - (time - Attack) / (Duration - Attack);
        return decay * decay;
    }

    /// <summary>The displacement (world units) and tilt (Euler degrees) <paramref name="time"/> seconds in.</summary>
    public void Evaluate(float time, Vector3 velocity, out Vector3 position, out Vector3 rotation)
    {
        float envelope = Envelope(time);
        float strength = velocity.Length();
        if (envelope <= 0f || strength <= 0f)
        {
            position = Vector3.Zero;
            rotation = Vector3.Zero;
            return;
        }
        var direction = velocity / strength;
        var side = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var other = Vector3.Cross(direction, side);

        float phase = MathF.Tau * Frequency * time;
        float main = MathF.Sin(phase);
        float sway = MathF.Sin(phase * 1.37f + 1.3f);
        float bob = MathF.Sin(phase * 0.71f + 4.1f);
        float scale = envelope * strength;
        position = (direction * main + (side * sway + other * bob) * 0.35f) * (Amplitude * scale);
        rotation = new Vector3(sway, bob * 0.6f, main) * (RotationAmplitude * scale);
    }

    public override string ToString() => Name;
}
