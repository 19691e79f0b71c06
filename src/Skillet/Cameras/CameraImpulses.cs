using System.Numerics;

namespace Skillet.Cameras;

/// <summary>
/// The shakes running in one engine. Impulses run in real (unscaled) time, so a shake always
/// dies out, also in slow motion or while the game is paused; finished ones are dropped when the
/// listeners sample.
/// </summary>
public sealed class CameraImpulses
{
    private readonly Engine _engine;
    private readonly List<ActiveImpulse> _active = new(16);

    private readonly record struct ActiveImpulse(
        double StartTime, Vector3 Origin, Vector3 Velocity, ImpulseSignalShape Shape, float Radius, float Dissipation);

    private CameraImpulses(Engine engine) => _engine = engine;

    public static CameraImpulses Of(Engine engine)
    {
        if (!engine.Services.TryGet<CameraImpulses>(out var impulses))
        {
            impulses = new CameraImpulses(engine);
            engine.Services.Add(impulses);
        }
        return impulses;
    }

    /// <summary>Shakes still running (counting ones that ended since the last sample).</summary>
    public int ActiveCount => _active.Count;

    public void Emit(Vector3 origin, Vector3 velocity, ImpulseDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _active.Add(new ActiveImpulse(_engine.Time.UnscaledTime, origin, velocity, definition.RawSignal,
            definition.ImpactRadius, definition.DissipationDistance));
    }

    /// <summary>The summed displacement (world units) and tilt (Euler degrees) felt at <paramref name="listener"/>.</summary>
    public void Sample(Vector3 listener, out Vector3 position, out Vector3 rotation)
    {
        position = Vector3.Zero;
        rotation = Vector3.Zero;
        double now = _engine.Time.UnscaledTime;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var impulse = _active[i];
            float time = (float)(now - impulse.StartTime);
            if (time >= impulse.Shape.Duration)
            {
                _active.RemoveAt(i);
                continue;
            }
            float attenuation = Attenuate(Vector3.Distance(listener, impulse.Origin), impulse.Radius, impulse.Dissipation);
            if (attenuation <= 0f)
                continue;
            impulse.Shape.Evaluate(time, impulse.Velocity, out var p, out var r);
            position += p * attenuation;
            rotation += r * attenuation;
        }
    }

    private static float Attenuate(float distance, float radius, float dissipation)
    {
        if (distance <= radius)
            return 1f;
        return dissipation <= 0f ? 0f : Math.Clamp(1f - (distance - radius) / dissipation, 0f, 1f);
    }
}
