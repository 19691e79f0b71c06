using BenchmarkDotNet.Attributes;

namespace Skillet.Benchmarks.Physics;

/// <summary>
/// One physics step of 200 dynamic bodies on static ground plus 20 thrown limp ragdolls (11 bones each),
/// with 100 downward ray casts collecting every hit. Measured after 300 warm-up steps, so the pile has
/// settled and Jitter's storage has grown. "Awake" keeps every body simulated (sleeping off): the worst case.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private PhysicsBenchmarkScene _scene = null!;

    [Params(true, false)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PhysicsBenchmarkScene(allowSleeping: Sleeping);
        for (int i = 0; i < 300; i++)
            _scene.StepFrameAndCast();
    }

    [Benchmark(Description = "engine frame with one physics step + 100 rays")]
    public int FrameWithPhysicsStep()
    {
        _scene.StepFrameAndCast();
        return _scene.LastHitCount;
    }

    [Benchmark(Description = "physics stage alone + 100 rays")]
    public int PhysicsStageOnly()
    {
        _scene.StepPhysicsAndCast();
        return _scene.LastHitCount;
    }
}
