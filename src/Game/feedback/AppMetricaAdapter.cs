using Brisklet.Core;
using Skillet.Injection;

/// <summary>
/// Assembles the level-start and level-finish reports for an analytics service the game does not
/// contain. The last report's parameters stay in <see cref="EventParameters"/>; each report is also
/// written as one JSON line to the game's <see cref="AnalyticsReportLog"/> when there is one, so a
/// designer can read what happened. Nothing leaves the machine.
/// </summary>
public sealed class AppMetricaAdapter : ComponentSingleton<AppMetricaAdapter>
{
    public const string LevelStartReport = "level_start";
    public const string LevelFinishReport = "level_finish";

    /// <summary>Game (scaled) time at the last level start, seconds since launch.</summary>
    private float startTimeInSeconds;

    private readonly OrderedDictionary<string, object> eventParameters = [];
    private LevelManager _levelManager = null!;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    /// <summary>The parameters of the last report, in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> EventParameters => eventParameters;

    protected override void OnEnable()
    {
        _levelManager.OnLevelStart += ReportLevelStart;
        _levelManager.OnLevelWin += WinLevel;
        _levelManager.OnLevelLose += LoseLevel;
    }

    protected override void OnDisable()
    {
        _levelManager.OnLevelStart -= ReportLevelStart;
        _levelManager.OnLevelWin -= WinLevel;
        _levelManager.OnLevelLose -= LoseLevel;
    }

    public void ReportLevelStart()
    {
        startTimeInSeconds = (float)Time.Time;
        eventParameters.Clear();
        eventParameters.Add("level", _levelManager.Level);
        Write(LevelStartReport);
    }

    public void WinLevel() => ReportLevelFinish(true);

    public void LoseLevel() => ReportLevelFinish(false);

    /// <summary>
    /// "time" subtracts the untruncated start from the truncated current time, so a level shorter
    /// than a second can report a small negative time. "progress" is a whole percentage, halves
    /// rounded to the even neighbour.
    /// </summary>
    public void ReportLevelFinish(bool win)
    {
        eventParameters.Clear();
        eventParameters.Add("level", _levelManager.Level);
        eventParameters.Add("result", win ? "win" : "lose");
        eventParameters.Add("time", (int)(float)Time.Time - startTimeInSeconds);
        eventParameters.Add("progress", (int)Math.Round(_levelManager.Progress * 100f, MidpointRounding.ToEven));
        Write(LevelFinishReport);
    }

    private void Write(string report)
    {
        if (Engine.Services.TryGet<AnalyticsReportLog>(out var log))
            log.Append(report, eventParameters);
    }
}
