using BenchmarkDotNet.Attributes;

namespace Skillet.Benchmarks.Combat;

/// <summary>
/// One frame (1/60 s) of a busy fight stepped headless: 6 to 48 enemies running in rows of 24
/// (animated, moved by their capsule movers, their puppets' muscles following the animation; every
/// second one has hit points), 30
/// projectiles in flight with trails, four ragdolls of the dead simulated on the ground, and the
/// occluder fade's rays. The scene runs two seconds before measuring, so the chase, the trails and
/// the ragdolls are in their steady state. The cost per running enemy is the slope between the
/// counts: (time at 48 − time at 6) / 42.
/// </summary>
[MemoryDiagnoser]
public class MidFightFrameBenchmark
{
    private Engine _engine = null!;

    [Params(6, 12, 24, 48)]
    public int RunningEnemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new MidFightScene(RunningEnemies, projectiles: 30, ragdolls: 4).Engine;
        for (int i = 0; i < 120; i++)
            _engine.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameOfAFight() => _engine.Step(1f / 60f);
}
