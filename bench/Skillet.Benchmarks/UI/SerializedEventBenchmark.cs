using BenchmarkDotNet.Attributes;
using Brisklet.Assistance;

namespace Skillet.Benchmarks.UI;

/// <summary>
/// Raising a callback list of three listeners, as the input panel does every frame while the finger
/// moves (the aim, the catcher and the hints listen to its movement).
/// </summary>
[MemoryDiagnoser]
public class SerializedEventBenchmark
{
    private readonly SerializedEventVector2 _onMove = new();
    private float _sum;

    [GlobalSetup]
    public void Setup()
    {
        _onMove.AddListener(delta => _sum += delta.X);
        _onMove.AddListener(delta => _sum += delta.Y);
        _onMove.AddListener(delta => _sum -= delta.X);
    }

    [Benchmark]
    public float RaiseThreeListeners()
    {
        _onMove.Invoke(new System.Numerics.Vector2(0.01f, 0.02f));
        return _sum;
    }
}
