using BenchmarkDotNet.Attributes;
using Skillet.Diagnostics;
using Skillet.Storage;

namespace Skillet.Benchmarks.Storage;

/// <summary>
/// What a coin change costs the frame: changing a value of a save the size of the game's and
/// flushing it. <see cref="ChangeAndFlush"/> is what a frame pays (the copy handed to the writer);
/// <see cref="ChangeFlushAndWaitForTheDisk"/> is the synced write and rename a frame paid when it
/// wrote the save itself.
/// </summary>
[MemoryDiagnoser]
public class SaveFlushBenchmark
{
    private string _folder = null!;
    private KeyValueStore _store = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("save-bench-").FullName;
        _store = KeyValueStore.Open(_folder, new Log());
        string[] floats = ["Egg", "Potato", "Cocount", "Apple", "Bomb"];
        foreach (var key in floats)
            _store.SetFloat(key, 0.5f);
        foreach (var key in new[] { "Level", "Coins", "BestScore", "ColorIndex", "Frequency", "SkinCount" })
            _store.SetInt(key, 3);
        _store.SetString("lastPlayedRandomLevel", "Level07");
        _store.FlushAndWait();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.WaitForWrites();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public bool ChangeAndFlush()
    {
        _store.SetInt("Coins", ++_coins);
        return _store.Flush();
    }

    [Benchmark]
    public bool ChangeFlushAndWaitForTheDisk()
    {
        _store.SetInt("Coins", ++_coins);
        return _store.FlushAndWait();
    }
}
