using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skillet;
using Skillet.Tweening;

namespace Skillet.Benchmarks.Tweening;

/// <summary>The tween stage with 200 endless tweens of the kinds the game runs: moves, turns, punches, values.</summary>
[MemoryDiagnoser]
public class TweenAdvanceBenchmark
{
    private const int TweenCount = 200;
    private Engine _engine = null!;
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var scene = _engine.Scenes.CreateScene("Bench");
        for (int i = 0; i < TweenCount / 4; i++)
        {
            var transform = scene.CreateObject($"Object {i}").Transform;
            transform.MoveTo(new Vector3(i, 1f, 2f), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            transform.LocalRotateTo(new Vector3(0f, 180f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            transform.PunchScale(new Vector3(0.2f), 0.5f, 6).SetLoops(-1);
            _engine.Tweens.To(() => _sink, v => _sink = v, 1f, 0.9f).SetLoops(-1).SetEase(Ease.OutElastic).OnUpdate(() => { });
        }
        // One frame sets the frame deltas the stage reads, and starts every tween.
        _engine.Step(1f / 60f);
    }

    [Benchmark]
    public void AdvanceTweenStage() => _engine.Tweens.Advance();
}
