/*
 * Exercises emission, motion, colour and the end of life of particle systems by stepping time in
 * fixed frames and reading the particles back. Each test hands its settings to NewSystem, which
 * applies them before the object becomes active, and then moves the returned engine on with Step
 * or Run. Engines are not shared between tests, so nothing carries over except what static state
 * might hold, which the last test checks.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.Tests.Rendering;

/// <summary>Particles simulate headless: the engine is stepped by hand with no window.</summary>
public sealed class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static (Engine Engine, ParticleSystem System) NewSystem(Action<ParticleSystem> configure)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var scene = engine.Scenes.CreateScene("Test");
        var holder = scene.CreateObject("Effect");
        // The object stays inactive while the settings are made, so the system does not start with
        // its defaults. Activating it first could let a burst or PlayOnAwake take effect too
        // early.
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        configure(system);
        holder.SetActive(true);
        return (engine, system);
    }

    private static void Run(Engine engine, float seconds)
    {
        // The small margin absorbs the error from adding up 1/60 in floats. Without it, a sum just
        // short of 0.5 would run a 31st frame where 30 are meant.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
            engine.Step(Frame);
    }

    [Fact]
    public void A_burst_emits_its_count_on_the_first_frame()
    {
        var (engine, system) = NewSystem(s => s.AddBurst(0f, 25));
        engine.Step(Frame);
        Assert.Equal(25, system.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(0f, 1f, 0)]
    public void Rate_emission_emits_rate_times_duration(float rate, float duration, int expected)
    {
        var (engine, system) = NewSystem(s =>
        {
            s.RateOverTime = rate;
            s.Duration = duration;
            // Ten seconds outlast the longest run of 1.5 seconds, so the particles still alive are
            // all that were emitted.
            s.StartLifetimeMin = s.StartLifetimeMax = 10f;
        });
        // Runs half a second past the duration to show that emission ended by itself.
        Run(engine, duration + 0.5f);
        // One fewer is allowed because summed frame times may fall just short of the last
        // particle's moment.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_looping_system_bursts_every_cycle()
    {
        // The burst at 0 lives until 0.5, and the next cycle starts at 1. The checks fall at 0.25,
        // 0.75 and 1.05 seconds: alive, gone, and burst again.
        var (engine, system) = NewSystem(s =>
        {
            s.AddBurst(0f, 5);
            s.Duration = 1f;
            s.Looping = true;
            s.StartLifetimeMin = s.StartLifetimeMax = 0.5f;
        });
        Run(engine, 0.25f);
        Assert.Equal(5, system.ParticleCount);
        Run(engine, 0.5f);
        Assert.Equal(0, system.ParticleCount);
        Run(engine, 0.3f);
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_speed_sets_how_far_they_fly()
    {
        var (engine, system) = NewSystem(s =>
        {
            s.AddBurst(0f, 10);
            s.StartSpeedMin = s.StartSpeedMax = 2f;
            s.ConeAngle = 0f;
            s.GravityModifier = 1f;
            s.StartLifetimeMin = s.StartLifetimeMax = 5f;
        });
        // The first step emits the burst, so that the following second is all flight.
        engine.Step(Frame);
        Run(engine, 1f);
        foreach (var p in system.Particles)
        {
            // With a cone angle of 0 each particle flies straight along z, covering 2 units in one
            // second at speed 2.
            Assert.Equal(2f, p.Position.Z, 1);
            // Falling from rest for a second covers half the gravity, about 4.9 units at 9.81, so
            // -4 leaves room for the frame-wise integration.
            Assert.True(p.Position.Y < -4f, $"Particle at {p.Position} did not fall.");
        }
    }

    [Fact]
    public void Colour_is_start_colour_times_colour_over_lifetime_times_colour_by_speed()
    {
        var (engine, system) = NewSystem(s =>
        {
            s.AddBurst(0f, 3);
            s.StartColor = new Color(1f, 0.5f, 1f);
            s.StartLifetimeMin = s.StartLifetimeMax = 1f;
            s.StartSpeedMin = s.StartSpeedMax = 5f;
            s.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
            // Speed 5 lies halfway in the range 0 to 10, so this gradient gives a grey of 0.5.
            s.ColorBySpeed = Gradient.Between(Color.Black, Color.White);
            s.ColorBySpeedRange = new Vector2(0f, 10f);
        });
        engine.Step(Frame);
        // One frame has already run, so the particles are at about half of their one-second life.
        Run(engine, 0.5f - Frame);
        foreach (var p in system.Particles)
        {
            // Alpha comes from the fade alone, 0.5 at half life. Red is 1 × 1 × 0.5, and green is
            // the start colour's 0.5 × 1 × 0.5 = 0.25.
            Assert.Equal(0.5f, p.Color.A, 1);
            Assert.Equal(0.5f, p.Color.R, 2);
            Assert.Equal(0.25f, p.Color.G, 2);
        }
    }

    [Fact]
    public void Stop_ends_emission_but_keeps_live_particles_and_clear_removes_them()
    {
        var (engine, system) = NewSystem(s =>
        {
            s.RateOverTime = 60f;
            s.Looping = true;
            // Long enough that no particle dies during the test, so a changed count after Stop
            // could only come from emission.
            s.StartLifetimeMin = s.StartLifetimeMax = 5f;
        });
        Run(engine, 0.5f);
        int live = system.ParticleCount;
        system.Stop();
        Run(engine, 0.5f);
        Assert.Equal(live, system.ParticleCount);
        // A stopped system counts as alive while it still has particles.
        Assert.True(system.IsAlive);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        // Play must start emission again after Stop and Clear.
        system.Play();
        Run(engine, 0.5f);
        Assert.True(system.ParticleCount > 0);
    }

    [Fact]
    public void The_particle_count_never_exceeds_the_maximum()
    {
        var (engine, system) = NewSystem(s =>
        {
            s.AddBurst(0f, 500);
            s.MaxParticles = 100;
        });
        engine.Step(Frame);
        Assert.Equal(100, system.ParticleCount);
    }

    [Fact]
    public void A_self_destroying_system_removes_its_object_once_its_last_particle_died()
    {
        var (engine, system) = NewSystem(s =>
        {
            s.AddBurst(0f, 4);
            s.Duration = 0.2f;
            s.StartLifetimeMin = s.StartLifetimeMax = 0.5f;
            s.StopAction = ParticleStopAction.Destroy;
        });
        // At 0.4 seconds the duration of 0.2 is over, but the particles live until 0.5, so the
        // object must still exist. At 0.7 seconds they are gone, and so is the object.
        Run(engine, 0.4f);
        Assert.False(system.SceneObject.IsDestroyed);
        Run(engine, 0.3f);
        Assert.True(system.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_system_waiting_to_be_played_is_not_destroyed()
    {
        var (engine, system) = NewSystem(s =>
        {
            // Before Play the system has no particles and emits nothing, which looks just like a
            // finished one; the stop action must not fire on that.
            s.PlayOnAwake = false;
            s.StopAction = ParticleStopAction.Destroy;
            s.AddBurst(0f, 2);
        });
        Run(engine, 1f);
        Assert.False(system.SceneObject.IsDestroyed);
        system.Play();
        engine.Step(Frame);
        Assert.Equal(2, system.ParticleCount);
    }

    [Fact]
    public void An_unseeded_system_in_a_new_engine_draws_what_the_first_engine_drew_whatever_came_between()
    {
        // Builds a new engine on each call and sets no seed, so equal results mean that the random
        // sequence starts afresh with the engine.
        static Vector3[] Burst()
        {
            var (engine, system) = NewSystem(s =>
            {
                s.AddBurst(0f, 8);
                s.StartSpeedMin = 1f;
                s.StartSpeedMax = 3f;
                s.ConeAngle = 40f;
            });
            engine.Step(Frame);
            return [.. system.Particles.ToArray().Select(p => p.Velocity)];
        }

        var first = Burst();
        // Another system is made in between; a counter or random source shared across engines
        // would move on here and change the second burst.
        NewSystem(s => s.AddBurst(0f, 1));
        var again = Burst();

        Assert.Equal(first, again);
        // Guards the comparison above: if all velocities were the same, it would hold without any
        // randomness at work.
        Assert.True(first.Distinct().Count() > 1, "the burst did not spread");
    }
}
