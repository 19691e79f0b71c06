using PantryPanic.App;
using Skillet;
using Skillet.Hosting;
using Skillet.Rendering.RaylibBackend;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>
/// Plays along with a real run and photographs each of its moments as it comes (one picture a frame,
/// taken of the frame after the moment falls due, whose scene the moment's record then reads). The
/// run stops once every moment has its picture.
/// </summary>
public sealed class MomentCamera(IReadOnlyList<PlayMoment> moments, string folder, string prefix = "") : IRunCompanion
{
    private readonly int[] _framesSinceCue = [.. moments.Select(_ => -1)];
    private readonly Dictionary<string, TakenPicture> _taken = [];
    private PlayScene _scene = null!;
    private RaylibRenderer? _renderer;
    private PlayMoment? _pending;

    /// <summary>Each moment photographed and the frame it fell due at, in order.</summary>
    public List<(string Moment, long Frame)> Due { get; } = [];

    /// <summary>The pictures taken, by moment name.</summary>
    public IReadOnlyDictionary<string, TakenPicture> Taken => _taken;

    public void Attach(Engine engine, EngineParts parts)
    {
        var keys = new ScriptedKeys(parts.Keyboard.Source);
        parts.Keyboard.Source = keys;
        _scene = new PlayScene(engine, keys);
    }

    public bool AfterFrame()
    {
        _renderer ??= _scene.Engine.Drawing as RaylibRenderer;
        _scene.View.Refresh();
        if (_pending is { } shown)
        {
            _taken[shown.Name] = new TakenPicture(PathOf(shown), shown.Record(_scene), _scene.Engine.Time.FrameCount);
            _pending = null;
        }
        for (int i = 0; i < moments.Count; i++)
        {
            var moment = moments[i];
            if (_taken.ContainsKey(moment.Name) || _pending == moment)
                continue;
            if (_framesSinceCue[i] < 0)
            {
                if (!moment.Cue(_scene))
                    continue;
                _framesSinceCue[i] = 0;
                moment.AtCue?.Invoke(_scene);
            }
            // Without a window there is nothing to photograph.
            if (_framesSinceCue[i]++ < moment.FramesAfterCue || _pending is not null || _renderer is null)
                continue;
            Due.Add((moment.Name, _scene.Engine.Time.FrameCount));
            _renderer.RequestScreenshot(PathOf(moment));
            _pending = moment;
        }
        return _taken.Count == moments.Count;
    }

    private string PathOf(PlayMoment moment) => Path.Combine(folder, prefix + moment.Name + ".png");
}

/// <summary>A picture of a moment, the check of what it must show, and the frame it was taken at.</summary>
public sealed record TakenPicture(string Path, Func<Screenshot, string?> Check, long Frame);
