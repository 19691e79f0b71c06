namespace Skillet.Rendering;

/// <summary>
/// Moves the quality level to hold the display's frame rate, from the measured time between frames.
/// With vertical sync a frame that has room still takes the whole budget, so room cannot be
/// measured, only missed frames: the level steps down when a quarter of the last half second's frames
/// came late, and after a quiet spell it tries one level up. A try that misses frames within its
/// first half minute steps back down and doubles the wait before the next one, so a level the machine
/// cannot hold is tried ever more rarely instead of flickering; a try that holds resets the wait.
/// A single slow frame (a level loading) never changes anything.
/// </summary>
public sealed class QualityGovernor
{
    /// <summary>Frames looked at for missed ones.</summary>
    public const int Window = 30;

    /// <summary>Late frames in the window that step down.</summary>
    public const int LateFramesToStepDown = 8;

    /// <summary>A frame later than the budget by this factor was missed.</summary>
    public const float LateFactor = 1.25f;

    public const double FirstTryDelaySeconds = 8;
    public const double LongestTryDelaySeconds = 240;

    /// <summary>
    /// How long a level one up must hold before the try counts as good: a level that holds a few
    /// seconds and then misses again (a busy machine's load comes and goes) is a failed try too.
    /// </summary>
    public const double TrySeconds = 30;

    private readonly bool[] _late = new bool[Window];
    private int _next;
    private int _seen;
    private int _lateCount;
    private double _sinceChange;
    private double _tryDelay = FirstTryDelaySeconds;
    private bool _trying;

    public QualityGovernor(QualityLevel start, QualityLevel highest = QualityLevel.High)
    {
        Level = start;
        Highest = highest;
    }

    public QualityLevel Level { get; private set; }

    /// <summary>The best level this window can show (multisampling needs a window made with it).</summary>
    public QualityLevel Highest { get; }

    /// <summary>The wait before the next try one level up, in seconds.</summary>
    public double TryDelaySeconds => _tryDelay;

    /// <summary>Takes one frame's length; returns true when the level changed.</summary>
    public bool Observe(double frameSeconds, double budgetSeconds)
    {
        if (!(frameSeconds > 0) || !(budgetSeconds > 0))
            return false;
        _sinceChange += Math.Min(frameSeconds, 1.0);
        bool late = frameSeconds > budgetSeconds * LateFactor;
        if (_seen == Window && _late[_next])
            _lateCount--;
        _late[_next] = late;
        if (late)
            _lateCount++;
        _next = (_next + 1) % Window;
        _seen = Math.Min(_seen + 1, Window);

        if (_lateCount >= LateFramesToStepDown && Level > QualityLevel.Low)
        {
            if (_trying)
                _tryDelay = Math.Min(_tryDelay * 2, LongestTryDelaySeconds);
            Change(Level - 1, trying: false);
            return true;
        }
        if (_trying && _sinceChange >= TrySeconds)
        {
            _trying = false;
            _tryDelay = FirstTryDelaySeconds;
        }
        if (!_trying && Level < Highest && _sinceChange >= _tryDelay && _lateCount == 0)
        {
            Change(Level + 1, trying: true);
            return true;
        }
        return false;
    }

    private void Change(QualityLevel level, bool trying)
    {
        Level = level;
        _trying = trying;
        _sinceChange = 0;
        Array.Clear(_late);
        _lateCount = 0;
        _seen = 0;
        _next = 0;
    }
}
