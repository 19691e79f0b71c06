/*
 * Measures the bytes allocated while a pile of boxes and balls falls, touches and goes to sleep,
 * and requires zero. The constructor builds the ground and the pile, and DropAndSettle lifts the
 * bodies and returns what the steps alone allocated. Each test runs warm-up rounds first, since
 * first-time growth would otherwise be counted. TouchCounter proves that collision hooks really
 * ran during the measured steps.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

/// <summary>Physics steps of steady play allocate nothing; bodies pay for their bookkeeping when they are made.</summary>
[Collection(AllocationCollection.Name)]
public sealed class AllocationTests
{
    /// <summary>
    /// Counts in plain fields, so the listener adds no allocation of its own to the measurement.
    /// </summary>
    private sealed class TouchCounter : Component
    {
        public int Enters;
        public int Stays;

        protected internal override void OnCollisionEnter(Collision collision) => Enters++;

        protected internal override void OnCollisionStay(Collision collision) => Stays++;
    }

    private readonly PhysicsFixture _physics = new();
    private readonly List<SceneObject> _pile = [];

    public AllocationTests()
    {
        _physics.Ground();
        // All bodies start at the origin and get their real places in DropAndSettle, which has to
        // run before the first step.
        for (int i = 0; i < 8; i++)
        {
            _pile.Add(i % 2 == 0
                ? _physics.Box($"Box{i}", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), dynamic: true)
                : _physics.Ball($"Ball{i}", Vector3.Zero, 0.3f));
            _pile[^1].AddComponent<TouchCounter>();
        }
    }

    /// <summary>Lifts every body of the pile above the ground, awake, and lets it fall and come to rest.</summary>
    private long DropAndSettle()
    {
        for (int i = 0; i < _pile.Count; i++)
        {
            _pile[i].Transform.SetPositionAndRotation(new Vector3(i * 0.7f - 2.5f, 1f + i * 0.6f, 0.2f * i), Quaternion.Identity);
            _pile[i].GetComponent<Rigidbody>()!.WakeUp();
        }
        // The counter is read after the bodies are placed and woken, so only the 300 steps are
        // measured. It covers the calling thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _physics.Step(300);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Falling_touching_and_falling_asleep_again_allocates_nothing()
    {
        // The first rounds meet the pile's peak and make what the runtime makes on first use.
        DropAndSettle();
        DropAndSettle();
        Assert.True(JitterCapacity.Sized, "Jitter's tables were not found: its internals changed.");
        Assert.All(_pile, body => Assert.True(body.GetComponent<Rigidbody>()!.IsSleeping, $"{body.Name} is still awake"));

        // The list is built and the counters are cleared before the measured round, so the counts
        // checked afterwards come from that round and not from the warm-up.
        var counters = _pile.Select(body => body.GetComponent<TouchCounter>()!).ToList();
        counters.ForEach(counter => counter.Enters = counter.Stays = 0);
        long allocated = DropAndSettle();

        Assert.All(counters, counter => Assert.True(counter.Enters > 0 && counter.Stays > 0));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_new_body_landing_in_a_settled_world_allocates_nothing_in_its_steps()
    {
        DropAndSettle();
        DropAndSettle();
        var ball = _physics.Ball("Newcomer", new Vector3(3f, 2f, 3f), 0.3f);
        var counter = ball.AddComponent<TouchCounter>();
        // Making the ball and the first step after it may allocate and stay outside the
        // measurement. The ball's underside is still about 1.7 m above the ground then, so its
        // landing falls inside the 300 measured steps.
        _physics.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        _physics.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Enters > 0);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(0, allocated);
    }
}
