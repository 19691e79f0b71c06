using BenchmarkDotNet.Attributes;

namespace Skillet.Benchmarks.Physics;

/// <summary>
/// The physics wrapper against bare Jitter2 in a world like a level's fight (<see cref="FightLayout"/>):
/// the same fight, driven the same way, stepped through the engine and as a bare Jitter2 world in one
/// process. Measured after 600 steps, when what was thrown and shot at first has settled and, with
/// sleeping allowed, the crates and most fallen lie asleep; from then on each throw and shot wakes a few.
/// Each side's drive (the game code before the step: placing the pinned bones on their animation, the
/// trap and the movers) is also measured alone, so the step's own share can be told apart: the engine
/// writes transforms (a pinned bone's world pose under its ragdoll root), the bare world sets velocities.
/// </summary>
[MemoryDiagnoser]
public class FightOverheadBenchmark
{
    private FightEngineWorld _engine = null!;
    private FightBareWorld _bare = null!;

    [Params(1, 4)]
    public int Zones { get; set; }

    [Params(false, true)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new FightEngineWorld(Zones, Sleeping);
        _bare = new FightBareWorld(Zones, Sleeping);
        for (int i = 0; i < 600; i++)
        {
            _engine.Step();
            _bare.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Both worlds should hear hits at a like rate; a fight where one side hears none is not the same fight.
        Console.WriteLine($"// hits heard: engine {_engine.Hits}, bare {_bare.Hits}");
        _bare.Dispose();
        _engine.World.Dispose();
    }

    [Benchmark(Baseline = true, Description = "bare Jitter2: drive + step")]
    public void BareStep() => _bare.Step();

    [Benchmark(Description = "engine: drive + physics step")]
    public void EngineStep() => _engine.Step();

    [Benchmark(Description = "bare Jitter2: drive alone")]
    public void BareDrive() => _bare.Drive();

    [Benchmark(Description = "engine: drive alone")]
    public void EngineDrive() => _engine.Drive();
}
