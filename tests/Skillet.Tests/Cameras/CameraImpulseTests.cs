/*
 * Checks camera shakes from the raw signal up to the final view. PeakDisplacement samples a signal
 * shape directly, while the other tests let an ImpulseSource emit shakes that an ImpulseListener
 * turns into an offset once the world is stepped. One test runs the whole chain through a
 * CameraBrain and compares the real camera with its undisturbed virtual camera. Shakes are
 * expected to run in real time, to add up, to weaken with distance and to end at exactly zero.
 */
using System.Numerics;
using Skillet.Cameras;
using Skillet.Rendering;

namespace Skillet.Tests.Cameras;

public sealed class CameraImpulseTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// Walks two seconds of the signal in steps of a millisecond. The duration is the last time
    /// with any displacement, and a crossing is a change of sign in Y.
    /// </summary>
    private static float PeakDisplacement(ImpulseSignalShape shape, out float duration, out int zeroCrossings)
    {
        float peak = 0f;
        zeroCrossings = 0;
        float previous = 0f;
        duration = 0f;
        for (float t = 0f; t < 2f; t += 0.001f)
        {
            shape.Evaluate(t, new Vector3(0f, -1f, 0f), out var position, out _);
            peak = MathF.Max(peak, position.Length());
            if (position != Vector3.Zero)
                duration = t;
            if (previous * position.Y < 0f)
                zeroCrossings++;
            // Exact zeros are skipped, since a product with zero would hide a crossing: 0.1, 0,
            // -0.1 must still count as one.
            if (position.Y != 0f)
                previous = position.Y;
        }
        return peak;
    }

    [Fact]
    public void The_three_shapes_differ_in_strength_duration_and_frequency()
    {
        float light = PeakDisplacement(ImpulseSignalShape.Light, out float lightTime, out int lightCrossings);
        float medium = PeakDisplacement(ImpulseSignalShape.Medium, out float mediumTime, out int mediumCrossings);
        float heavy = PeakDisplacement(ImpulseSignalShape.Heavy, out float heavyTime, out int heavyCrossings);

        Assert.True(light < medium && medium < heavy, $"peaks {light} {medium} {heavy}");
        Assert.True(lightTime < mediumTime && mediumTime < heavyTime, $"durations {lightTime} {mediumTime} {heavyTime}");
        // Crossings are divided by duration because the heavy shape lasts longer, which would
        // distort a comparison of plain counts.
        float lightRate = lightCrossings / lightTime, heavyRate = heavyCrossings / heavyTime;
        Assert.True(lightRate > heavyRate * 2f, $"wobble rates {lightRate} {heavyRate}");
        Assert.InRange(mediumCrossings / mediumTime, heavyRate, lightRate);
    }

    [Fact]
    public void A_shake_reaches_the_live_view_and_decays_to_exactly_nothing()
    {
        var main = _world.Create("Main Camera");
        var camera = main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        _world.Engine.CameraRig = brain;
        var rig = _world.Create("Rig Camera");
        rig.Transform.Position = new Vector3(0, 5, -10);
        rig.AddComponent<VirtualCamera>();
        rig.AddComponent<ImpulseListener>();
        var source = _world.Create("Impulses").AddComponent<ImpulseSource>();
        source.Definition.RawSignal = ImpulseSignalShape.Heavy;
        _world.Step(0.1f);

        source.GenerateImpulseAt(rig.Transform.Position, new Vector3(0f, -1f, 0f));
        float largest = 0f;
        for (int frame = 0; frame < 20; frame++)
        {
            _world.Step(1f / 60f);
            // The offset swings through zero, so the largest of 20 frames is kept instead of
            // trusting a single one.
            largest = MathF.Max(largest, Vector3.Distance(rig.Transform.Position, camera.Transform.Position));
        }
        Assert.True(largest > 0.1f, $"largest offset {largest}");

        _world.Step(0.5f, frames: 3);
        // Exact equality is intended: a tiny leftover offset would keep the view from ever
        // settling.
        Assert.Equal(rig.Transform.Position, camera.Transform.Position);
        Assert.Equal(rig.Transform.Rotation, camera.Transform.Rotation);
        Assert.Equal(0, CameraImpulses.Of(_world.Engine).ActiveCount);
    }

    [Fact]
    public void Replacing_the_raw_signal_changes_the_next_shake_only()
    {
        var listener = _world.Create("Listener").AddComponent<ImpulseListener>();
        var source = _world.Create("Impulses").AddComponent<ImpulseSource>();
        source.Definition.RawSignal = ImpulseSignalShape.Light;
        source.GenerateImpulse();
        // The light shake is already running, so this swap must not touch it. It has to be over
        // after 0.4 s, leaving no offset.
        source.Definition.RawSignal = ImpulseSignalShape.Heavy;

        _world.Step(0.4f);

        listener.GetOffset(out var position, out var rotation);
        Assert.Equal(Vector3.Zero, position);
        Assert.Equal(Vector3.Zero, rotation);
    }

    /// <summary>
    /// Full strength holds up to the radius of 5 and then fades evenly over the next 10: at
    /// distance 10 half is left, at 15 nothing, and beyond that it stays zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 0.5f)]
    [InlineData(15f, 0f)]
    [InlineData(40f, 0f)]
    public void Listeners_feel_shakes_weakened_by_distance(float distance, float expectedFactor)
    {
        var near = _world.Create("Near").AddComponent<ImpulseListener>();
        var far = _world.Create("Far").AddComponent<ImpulseListener>();
        far.Transform.Position = new Vector3(distance, 0f, 0f);
        var source = _world.Create("Impulses").AddComponent<ImpulseSource>();
        source.Definition.ImpactRadius = 5f;
        source.Definition.DissipationDistance = 10f;
        source.GenerateImpulse(new Vector3(0f, 0f, 2f));
        _world.Step(0.06f);

        near.GetOffset(out var nearPosition, out var nearRotation);
        far.GetOffset(out var farPosition, out var farRotation);

        // Without this check, two offsets of zero would satisfy the comparisons below for any
        // factor.
        Assert.True(nearPosition.Length() > 0.01f);
        Assert.Equal(nearPosition.Length() * expectedFactor, farPosition.Length(), 4);
        Assert.Equal(nearRotation.Length() * expectedFactor, farRotation.Length(), 3);
    }

    private static Vector3 OffsetAfter(int shakes, float seconds, float timeScale)
    {
        // A world of its own for each call keeps shakes from one measurement out of the next.
        var world = new TestWorld();
        var listener = world.Create("Listener").AddComponent<ImpulseListener>();
        var source = world.Create("Impulses").AddComponent<ImpulseSource>();
        world.Engine.Time.TimeScale = timeScale;
        for (int i = 0; i < shakes; i++)
            source.GenerateImpulse();
        world.Step(seconds);
        listener.GetOffset(out var position, out _);
        return position;
    }

    [Fact]
    public void Shakes_run_in_real_time_and_overlapping_ones_add_up()
    {
        var single = OffsetAfter(1, 0.05f, timeScale: 1f);

        // A stopped time scale must give the very same offset, which shows that shakes ignore it.
        Assert.Equal(single, OffsetAfter(1, 0.05f, timeScale: 0f));
        // Three equal shakes started together should give three times one offset, apart from float
        // rounding.
        Assert.True(Vector3.Distance(single * 3f, OffsetAfter(3, 0.05f, timeScale: 1f)) < 1e-5f);
        Assert.Equal(Vector3.Zero, OffsetAfter(3, 1f, timeScale: 0f));
    }
}
