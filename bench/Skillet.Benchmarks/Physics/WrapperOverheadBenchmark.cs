using BenchmarkDotNet.Attributes;

namespace Skillet.Benchmarks.Physics;

/// <summary>
/// What the engine's physics wrapper costs on top of Jitter2: the same pile of boxes and spheres on
/// a ground slab, stepped once through <see cref="Skillet.Physics.PhysicsWorld.Step"/> (transform
/// push and pull, contacts, hooks) and once as a bare Jitter2 world, in the same process. The Ratio
/// column is the wrapper's step against the bare one. Measured after 300 steps, when the pile has
/// settled and, with sleeping allowed, gone to sleep.
/// </summary>
[MemoryDiagnoser]
public class WrapperOverheadBenchmark
{
    private EnginePile _engine = null!;
    private BarePile _bare = null!;

    [Params(200, 800, 3200)]
    public int Bodies { get; set; }

    [Params(false, true)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EnginePile(Bodies, Sleeping);
        _bare = new BarePile(Bodies, Sleeping);
        for (int i = 0; i < 300; i++)
        {
            _engine.Step();
            _bare.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _engine.World.Dispose();
    }

    [Benchmark(Baseline = true, Description = "bare Jitter2 step")]
    public void BareStep() => _bare.Step();

    [Benchmark(Description = "engine physics step")]
    public void EngineStep() => _engine.Step();
}
