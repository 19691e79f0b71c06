using System.Numerics;
using BenchmarkDotNet.Attributes;
using PantryPanic;
using PantryPanic.Content;
using Skillet.Storage;
using Skillet.UI.Painters;
using Skillet.UI;

namespace Skillet.Benchmarks.Feedback;

/// <summary>
/// One frame of the main scene while 20 text pop-ups (rising, punching, fading) and 40 coins (on
/// their scatter tween) are on screen, with the interface laid out and drawn into a painter that
/// does nothing. The effects are made to last, so every measured frame has all of them in flight.
/// </summary>
[MemoryDiagnoser]
public class FeedbackFrameBenchmark
{
    private Engine _engine = null!;
    private readonly NullPainter _painter = new();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        GameScenes.Register(_engine, KeyValueStore.InMemory());
        var scene = _engine.Scenes.LoadScene(GameScenes.MainScene);
        var effects = scene.FindFirst<EffectsManager>()!;
        var text = effects.textPopUpOptions.defaultTemplate!;
        text.settings = new TextPopUpSettings { MoveUpDuration = 1e5f, ScaleDuration = 1e5f, FadeDuration = 1e5f, DestroyAfterSeconds = 1e5f };
        var coinSettings = effects.rewardMachineOptions.defaultTemplate!.Settings;
        coinSettings.TimeToScatterPoint = new RangeFloat(1e5f, 1e5f);

        for (int i = 0; i < 20; i++)
            effects.ShowTextScreenSpace("+1", new Vector2(-400f + 40f * i, -300f + 25f * i));
        effects.ShowRewardBurstScreenSpace(40);
        _engine.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameWithPopUpsAndCoins()
    {
        _engine.Step(1f / 60f);
        CanvasRenderer.DrawAll(_engine, _painter);
    }
}
