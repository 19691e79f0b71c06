using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Tweening;

namespace Skillet.Benchmarks;

/// <summary>
/// One frame of the engine loop over a busy headless scene: 1,000 objects with two components
/// doing trivial per-frame work, 100 running routines (half waiting a frame, half waiting scaled
/// seconds) and 200 looping tweens. Each invocation steps 100 frames of 1/60 s after a warm-up, so the figures read per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int ObjectCount = 1000;
    private const int RoutineCount = 100;
    private const int TweenCount = 200;
    private const int FramesPerInvocation = 100;
    private const float FrameDelta = 1f / 60f;

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var scene = _engine.Scenes.CreateScene("Bench");
        var wait = new WaitForSeconds(0.05f);
        for (int i = 0; i < ObjectCount; i++)
        {
            var sceneObject = scene.CreateObject("Object");
            sceneObject.AddComponent<Mover>().Velocity = new Vector3(0.01f * (i % 7), 0f, 0.02f);
            var counter = sceneObject.AddComponent<FrameCounter>();
            if (i < RoutineCount)
                counter.StartRoutine(i % 2 == 0 ? EveryFrame() : EveryWait(wait));
        }

        // 200 looping tweens: the local scale of the first 100 objects and the rotation of the next 100.
        for (int i = 0; i < TweenCount; i++)
        {
            var transform = scene.RootObjects[i].Transform;
            if (i < TweenCount / 2)
                transform.ScaleTo(1.5f, 0.8f).SetLoops(-1, LoopType.Yoyo);
            else
                transform.LocalRotateTo(new Vector3(0f, 180f, 0f), 1.2f).SetLoops(-1, LoopType.Restart);
        }

        for (int frame = 0; frame < 120; frame++)
            _engine.Step(FrameDelta);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void FrameLoop()
    {
        for (int frame = 0; frame < FramesPerInvocation; frame++)
            _engine.Step(FrameDelta);
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    private static IEnumerator EveryWait(WaitForSeconds wait)
    {
        while (true)
            yield return wait;
    }

    private sealed class Mover : Component
    {
        public Vector3 Velocity;

        protected internal override void Update() => Transform.LocalPosition += Velocity * Time.DeltaTime;
    }

    private sealed class FrameCounter : Component
    {
        private int _frames;
        private float _elapsed;

        public int Frames => _frames;

        protected internal override void Update() => _frames++;

        protected internal override void LateUpdate() => _elapsed += Time.DeltaTime;
    }
}
