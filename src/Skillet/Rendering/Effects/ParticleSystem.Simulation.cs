/*
 * Runs the particle system's simulation, from emission to the action taken once it has died out.
 * Each frame Update hands the scaled delta to Simulate, which ages the existing particles, then
 * emits new ones, then checks whether anything is still alive. Live particles fill the first
 * _count slots of _particles in no fixed order, because a dead one is replaced by the last. Play
 * resets the cycle state that EmitOver advances, while Stop only ends emission and leaves the stop
 * action to a later Simulate.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Rendering;

public sealed partial class ParticleSystem
{
    [NotCopied] private Particle[] _particles = new Particle[16];
    [NotCopied] private int _count;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _emissionFinished;
    [NotCopied] private float _cycleTime;
    /// <summary>
    /// Fraction of a particle owed by RateOverTime. At 10 per second, a step of 0.25 s adds 2.5:
    /// two are emitted and 0.5 waits for the next step.
    /// </summary>
    [NotCopied] private float _rateDebt;
    [NotCopied] private int _nextBurst;
    /// <summary>
    /// Remembers that the system was alive, so the stop action runs once on the change to dead and
    /// not on every later frame.
    /// </summary>
    [NotCopied] private bool _wasAlive;
    [NotCopied] private FastRandom _random = new(1);
    private int _seed;

    protected internal override void Awake()
    {
        // Each system gets its own stream, reproducible from its engine's wake order unless a seed was set.
        _random = _seed != 0
            ? new FastRandom((uint)_seed)
            : new FastRandom((uint)Engine.NextParticleSystemNumber() * 2654435761u);
        if (PlayOnAwake)
            Play();
    }

    /// <summary>Starts (or restarts) emission from the beginning of a cycle; live particles stay.</summary>
    public void Play()
    {
        _playing = true;
        _emissionFinished = false;
        _cycleTime = 0f;
        _rateDebt = 0f;
        _nextBurst = 0;
        _wasAlive = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        // Particles beyond MaxParticles are dropped, not queued for later.
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < MaxParticles; i++)
            Spawn(origin, rotation);
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances emission and every particle by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        // Ageing comes before emission, so new particles are first drawn at their spawn point with
        // their full lifetime ahead.
        AgeParticles(deltaTime);
        if (_playing && !_emissionFinished)
            EmitOver(deltaTime);
        if (IsAlive)
        {
            _wasAlive = true;
            return;
        }
        _playing = false;
        if (_wasAlive)
        {
            _wasAlive = false;
            RunStopAction();
        }
    }

    private void EmitOver(float deltaTime)
    {
        float start = _cycleTime;
        float end = start + deltaTime;
        EmitBursts(MathF.Min(end, Duration));
        _rateDebt += RateOverTime * (MathF.Min(end, Duration) - start);
        int whole = (int)_rateDebt;
        _rateDebt -= whole;
        Emit(whole);

        _cycleTime = end;
        if (_cycleTime < Duration)
            return;
        if (!Looping)
        {
            _emissionFinished = true;
            return;
        }
        // Carry the overshoot into the next cycle so a long frame does not skip its bursts.
        _cycleTime = 0f;
        _nextBurst = 0;
        float overshoot = end - Duration;
        // The cap ends the recursion after one extra call. With Duration 1, a step of 0.3 from 0.9
        // covers 0.1 here and 0.2 in the next cycle.
        if (overshoot > 0f && Duration > 0f)
            EmitOver(MathF.Min(overshoot, Duration));
    }

    /// <summary>Fires the bursts due before <paramref name="to"/> (bursts are kept sorted by time).</summary>
    private void EmitBursts(float to)
    {
        while (_nextBurst < _bursts.Count)
        {
            var burst = _bursts[_nextBurst];
            // A burst exactly at the step's end waits for the next step, except at the end of the
            // cycle, where no later step would reach it.
            bool due = burst.Time < to || (to >= Duration && burst.Time <= Duration);
            if (!due)
                break;
            Emit(burst.Count);
            _nextBurst++;
        }
    }

    private void AgeParticles(float deltaTime)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        // Exponential decay makes the drag over a second the same however it is split into frames.
        float keep = Drag > 0f ? MathF.Exp(-Drag * deltaTime) : 1f;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // The last particle moves into this slot and i stays put, so the moved one is aged
                // in this same pass.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * deltaTime;
            p.Color = ColorOf(in p);
            i++;
        }
    }

    private Color ColorOf(in Particle p)
    {
        var color = p.StartColor;
        if (ColorOverLifetime is { } overLife)
            color *= overLife.Evaluate(p.Age / p.Lifetime);
        if (ColorBySpeed is { } bySpeed)
        {
            var range = ColorBySpeedRange;
            float span = range.Y - range.X;
            // An empty or reversed range maps to 0, avoiding a division by zero.
            float t = span <= 0f ? 0f : (p.Velocity.Length() - range.X) / span;
            color *= bySpeed.Evaluate(t);
        }
        return color;
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        // Emit has checked _count against MaxParticles, so the new length always exceeds the old;
        // at a limit of 1000, 512 grows to 1000.
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var direction = Vector3.Transform(_random.InCone(ConeAngle), rotation);
        ref var p = ref _particles[_count++];
        p.Position = origin + (ShapeRadius > 0f ? _random.InSphere() * ShapeRadius : Vector3.Zero);
        p.Velocity = direction * _random.Range(StartSpeedMin, StartSpeedMax);
        p.Age = 0f;
        // The floor keeps ColorOf from dividing by a zero lifetime.
        p.Lifetime = MathF.Max(1e-3f, _random.Range(StartLifetimeMin, StartLifetimeMax));
        p.Size = _random.Range(StartSizeMin, StartSizeMax);
        p.StartColor = StartColor;
        // Must come last: ColorOf reads the velocity, age, lifetime and start colour set above.
        p.Color = ColorOf(in p);
    }

    private void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Destroy when !SceneObject.DestroyPending:
                Engine.Destroy(SceneObject);
                break;
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
        }
    }

    protected internal override void Submit(DrawList list)
    {
        if (_count > 0)
            list.AddGenerated(DrawKind.Particles, this, MaterialForDrawing(0, DefaultMaterials.Unlit), Transform.Position);
    }
}
