using BenchmarkDotNet.Attributes;
using Brisklet.Core;
using PantryPanic.Content;
using Skillet.Storage;
using Skillet.UI;
using Skillet.UI.Painters;

namespace Skillet.Benchmarks.UI;

/// <summary>
/// A frame of the main scene's ready screen while a skin change blends: the shipped skins, every
/// interface graphic and the kitchen following the blend (about 150 setters re-coloured a frame),
/// the engine's step, and the interface's layout and drawing into a painter that does nothing. The
/// blend is made endless so every measured frame is one of its steps.
/// </summary>
[MemoryDiagnoser]
public class SkinBlendFrameBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        string assets = FindAssets();
        GameScenes.Register(_engine, new MainInterfaceFrameBenchmark.MemoryStore(),
            looks: GameLooks.Load(Path.Combine(assets, "skins"), Path.Combine(assets, "palettes")));
        GameScenes.StartMainScene(_engine);
        for (int i = 0; i < 60; i++)
            _engine.Step(1f / 60f);
        var skins = SkinsManager.Of(_engine)!;
        skins.LerpTime = 1e6f;
        skins.ChangeSkin(skins.Skins.Count - 1);
        for (int i = 0; i < 60; i++)
            _engine.Step(1f / 60f);
    }

    [Benchmark]
    public void BlendingFrame()
    {
        _engine.Step(1f / 60f);
        CanvasRenderer.DrawAll(_engine, NullPainter.Instance);
    }

    private static string FindAssets()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            string candidate = Path.Combine(directory.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "skins")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The assets folder was not found above the benchmark's folder.");
    }
}
