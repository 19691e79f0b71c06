using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI.Graphics;

namespace Brisklet.GameplayComponents;

/// <summary>
/// A clock that counts up or down in game (scaled) time and can follow the level's start, win and loss.
/// <see cref="Text"/> is what its label shows: a leading "-" or space, then <see cref="format"/> applied
/// to the whole minutes and the seconds within the minute, written to <see cref="counter"/> when set.
/// Following the level, it also holds still while the level is paused.
/// </summary>
public sealed partial class TimeCounter : Component
{
    public bool syncTimerWithLevelPlayBack;
    public string format = "{0:0}:{1:00}";
    public bool countDown;
    public float defaultTimeInSeconds;

    /// <summary>The label the clock is shown on.</summary>
    public TextLabel? counter;

    private float seconds;
    private bool isCounting;
    private LevelManager _levelManager = null!;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    /// <summary>The clock as shown; changes only when the shown text changes.</summary>
    public string Text { get; private set; } = "";

    public bool IsCounting => isCounting;

    public float GetSeconds() => seconds;

    protected override void OnEnable()
    {
        PrepareTexts();
        seconds = defaultTimeInSeconds;
        UpdateCounter();
        if (!syncTimerWithLevelPlayBack)
            return;
        _levelManager.OnLevelInit += ResetTimer;
        _levelManager.OnLevelStart += StartTimer;
        _levelManager.OnLevelWin += StopTimer;
        _levelManager.OnLevelLose += StopTimer;
        _levelManager.OnLevelPause += StopTimer;
        _levelManager.OnLevelResume += StartTimer;
    }

    protected override void OnDisable()
    {
        if (!syncTimerWithLevelPlayBack)
            return;
        _levelManager.OnLevelInit -= ResetTimer;
        _levelManager.OnLevelStart -= StartTimer;
        _levelManager.OnLevelWin -= StopTimer;
        _levelManager.OnLevelLose -= StopTimer;
        _levelManager.OnLevelPause -= StopTimer;
        _levelManager.OnLevelResume -= StartTimer;
    }

    protected override void Update()
    {
        if (!isCounting)
            return;
        if (countDown)
        {
            seconds -= Time.DeltaTime;
            if (seconds < 0f)
            {
                seconds = 0f;
                isCounting = false;
            }
        }
        else
        {
            seconds += Time.DeltaTime;
        }
        UpdateCounter();
    }

    public void ResetTimer()
    {
        seconds = defaultTimeInSeconds;
        UpdateCounter();
    }

    public void StartTimer() => isCounting = true;

    /// <summary>Starts from <paramref name="startTimeInSeconds"/>; the new value shows from the next frame.</summary>
    public void StartTimer(float startTimeInSeconds)
    {
        seconds = startTimeInSeconds;
        isCounting = true;
    }

    public void StopTimer() => isCounting = false;

    public void UpdateCounter()
    {
        float absolute = MathF.Abs(seconds);
        int minutes = (int)MathF.Floor(absolute / 60f);
        float secondsInMinute = absolute - 60f * minutes;
        ShowFormatted(seconds < 0f ? '-' : ' ', minutes, secondsInMinute);
        if (counter is not null && !ReferenceEquals(counter.Text, Text))
            counter.Text = Text;
    }
}
