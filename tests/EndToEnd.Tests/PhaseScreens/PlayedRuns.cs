using PantryPanic.App;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>
/// The real runs the phase pictures come from, each played once, when a picture of it is first
/// asked for: the ready screen of a new game; level 4 played and won by the built-in player
/// (seed 1), photographed from the catching to the result card; level 1 played by the built-in
/// player told not to throw, paused with Escape at the first stop and caught there.
/// With PANTRY_SCREENS_DIR set, the pictures are kept there (docs/screens).
/// </summary>
public sealed class PlayedRuns : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly string _pictures;
    private readonly List<Run> _runs;

    public PlayedRuns()
    {
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        _pictures = keepIn is { Length: > 0 } ? Path.GetFullPath(keepIn) : _folder.Path;
        _runs =
        [
            new Run("new game", [CatchingMoments.Ready()], ["--seconds", "20", "--fixed-step", "--seed", "3"], o => o),
            new Run("level 4 won", [CatchingMoments.Catching(), CatchingMoments.Arrow(), RideMoments.Ride(), RideMoments.Fight(), RideMoments.Trap(),
                RideMoments.Crate(), RideMoments.Coins(), RideMoments.Finish(), ResultMoments.Win()],
                ["--autoplay", "--level", "4", "--seed", "1", "--seconds", "90", "--fixed-step"], o => o),
            new Run("level 1 lost", [ResultMoments.Pause(), ResultMoments.Lose()],
                ["--autoplay", "--seed", "2", "--seconds", "60", "--fixed-step"], o => o with { AutoplayOptions = o.AutoplayOptions with { Fights = false } }),
        ];
    }

    public static IEnumerable<string> Phases => ["ready", "catching", "arrow", "ride", "fight", "trap", "crate", "coins", "finish", "win", "lose", "pause"];

    /// <summary>The picture of <paramref name="phase"/>, playing the run it comes from if that has not been played yet.</summary>
    public TakenPicture PictureOf(string phase)
    {
        var run = _runs.Single(r => r.Moments.Any(m => m.Name == phase));
        lock (run)
        {
            if (run.Camera is null)
            {
                run.Camera = new MomentCamera(run.Moments, _pictures, prefix: "phase-");
                string[] args = [.. run.Args, "--save-dir", Path.Combine(_folder.Path, "save " + run.Name)];
                run.Result = GameRun.InProcess(run.Camera, run.Adjust, args);
            }
        }
        if (run.Camera.Taken.TryGetValue(phase, out var taken))
            return taken;
        throw new InvalidOperationException($"The run '{run.Name}' never came to the moment '{phase}' (exit {run.Result!.ExitCode}; due: "
            + string.Join(", ", run.Camera.Due.Select(d => $"{d.Moment} at frame {d.Frame}")) + $").\n{run.Result.Output}{run.Result.Error}");
    }

    public void Dispose() => _folder.Dispose();

    private sealed class Run(string name, List<PlayMoment> moments, string[] args, Func<LaunchOptions, LaunchOptions> adjust)
    {
        public string Name { get; } = name;

        public List<PlayMoment> Moments { get; } = moments;

        public string[] Args { get; } = args;

        public Func<LaunchOptions, LaunchOptions> Adjust { get; } = adjust;

        public MomentCamera? Camera { get; set; }

        public GameRun? Result { get; set; }
    }
}
