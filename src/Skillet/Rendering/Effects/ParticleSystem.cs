using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>
/// CPU-simulated billboard particles. Emission: bursts at set times and a steady rate, over
/// <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>). Each particle starts at the
/// object with <see cref="StartSpeed"/> along a random direction in a cone around the object's
/// forward axis (<see cref="ConeAngle"/>; 180 for all directions), falls with gravity and dies after
/// its lifetime. Simulation runs in scaled time in the per-frame hooks, with or without a window.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Acceleration of gravity in world units per second², scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    private readonly List<ParticleBurst> _bursts = [];

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives (a random value between the two ends).</summary>
    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    /// <summary>World units per second at emission (random between the two ends).</summary>
    public float StartSpeedMin { get; set; } = 5f;

    public float StartSpeedMax { get; set; } = 5f;

    /// <summary>Diameter of the billboard in world units.</summary>
    public float StartSizeMin { get; set; } = 0.2f;

    public float StartSizeMax { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the emission cone around forward.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the sphere around the object that particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Multiplies the colour over each particle's life (0 = birth, 1 = death); null leaves it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the colour by speed mapped from <see cref="ColorBySpeedRange"/> onto 0..1; null leaves it.</summary>
    public Gradient? ColorBySpeed { get; set; }

    public Vector2 ColorBySpeedRange { get; set; } = new(0f, 10f);

    /// <summary>Speed lost per second as a fraction (0 = none).</summary>
    public float Drag { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Texture of every particle (the built-in soft dot when null).</summary>
    public Texture? Texture { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Seed of this system's own random stream (the game's global generator is never used).</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new FastRandom((uint)value);
        }
    }

    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && !_emissionFinished;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _cycleTime;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Adds a burst of <paramref name="count"/> particles <paramref name="time"/> seconds into each cycle.</summary>
    public void AddBurst(float time, int count)
    {
        int index = 0;
        while (index < _bursts.Count && _bursts[index].Time <= time)
            index++;
        _bursts.Insert(index, new ParticleBurst(time, count));
    }

    public void ClearBursts() => _bursts.Clear();
}
