using BenchmarkDotNet.Attributes;
using PantryPanic;
using PantryPanic.Content;
using Skillet.Storage;
using Skillet.UI;
using Skillet.UI.Painters;

namespace Skillet.Benchmarks.UI;

/// <summary>
/// A frame of the game's main scene during a run, with its whole interface (about 150 elements):
/// the progress write the run makes every frame (the stage marks re-fill), the engine's step, and the
/// interface's layout and drawing into a painter that does nothing.
/// </summary>
[MemoryDiagnoser]
public class MainInterfaceFrameBenchmark
{
    private Engine _engine = null!;
    private LevelManager _levelManager = null!;
    private float _progress;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        GameScenes.Register(_engine, new MemoryStore());
        _levelManager = GameScenes.StartMainScene(_engine);
        for (int i = 0; i < 60; i++)
            _engine.Step(1f / 60f);
        _levelManager.StartLevel();
        for (int i = 0; i < 60; i++)
            _engine.Step(1f / 60f);
    }

    [Benchmark]
    public void PlayingFrame()
    {
        // Past two of the three stages, so two marks re-fill on every write.
        _progress = _progress >= 0.95f ? 0.7f : _progress + 0.001f;
        _levelManager.UpdateProgress(_progress);
        _engine.Step(1f / 60f);
        CanvasRenderer.DrawAll(_engine, NullPainter.Instance);
    }

    internal sealed class MemoryStore : IKeyValueStore
    {
        private readonly Dictionary<string, object> _values = [];

        public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

        public void SetInt(string key, int value) => _values[key] = value;

        public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

        public void SetFloat(string key, float value) => _values[key] = value;

        public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

        public void SetString(string key, string value) => _values[key] = value;

        public bool HasKey(string key) => _values.ContainsKey(key);

        public bool DeleteKey(string key) => _values.Remove(key);

        public bool Flush() => true;
    }
}
