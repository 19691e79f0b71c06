namespace Skillet.Time;

/// <summary>
/// The engine's clocks. Scaled time follows <see cref="TimeScale"/>; unscaled ("real") time does not.
/// The frame loop advances it once per frame with the frame's real delta; during a fixed step
/// <see cref="DeltaTime"/> reads the fixed step length, as physics code expects.
/// </summary>
/// <remarks>
/// <see cref="Paused"/> stops play: scaled time stands still (so no physics steps, scaled waits,
/// tweens or animation) whatever the time scale, and so does the real time of play
/// (<see cref="RealPlayTime"/>) that real-time waits, real-time tweens and delayed calls count. Only
/// the unscaled clock goes on, for what must move while the game is paused: the interface, camera
/// shakes, the host.
/// </remarks>
public sealed class GameTime
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private float _fixedAccumulator;

    /// <summary>Scaled seconds since the previous frame (the fixed step length inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds since the previous frame, also when read inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, unaffected by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (the fixed clock inside a fixed step).</summary>
    public double Time => InFixedStep ? FixedTime : FrameTime;

    /// <summary>Scaled seconds since the engine started, up to and including this frame's delta.</summary>
    public double FrameTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds of play since the previous frame: the unscaled delta, or 0 while <see cref="Paused"/>.</summary>
    public float RealPlayDeltaTime { get; private set; }

    /// <summary>Real seconds of play since the engine started: the unscaled clock less the time spent paused.</summary>
    public double RealPlayTime { get; private set; }

    /// <summary>
    /// While true, scaled time and the real time of play stand still; <see cref="TimeScale"/> keeps its
    /// value (a slow-motion glide cannot end a pause) and applies again once the pause ends.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Scaled seconds of simulated physics, advanced one fixed step at a time.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Most fixed steps run in one frame; the rest of a long frame is dropped, not queued.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Number of frames begun so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the frame loop runs fixed-step callbacks and the physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the host is asked to run at; -1 leaves the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Multiplier from real to scaled time. 0 stops scaled time; negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> real seconds.</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame cannot last a negative time.");
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        RealPlayDeltaTime = Paused ? 0f : unscaledDelta;
        RealPlayTime += RealPlayDeltaTime;
        FrameDeltaTime = Paused ? 0f : unscaledDelta * _timeScale;
        FrameTime += FrameDeltaTime;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps this frame owes; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        // A small epsilon keeps 0.02 s frames from drifting into alternating 0 and 2 steps.
        while (_fixedAccumulator + 1e-6f >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > FixedDeltaTime)
            _fixedAccumulator = 0f;
        return steps;
    }

    internal void AdvanceFixedClock() => FixedTime += FixedDeltaTime;
}
