using Skillet.Scenes;

namespace Skillet.Tweening;

/// <summary>
/// A running animation, or a handle to one that ended. Created by the verbs of
/// <see cref="TweenScheduler"/> and of <see cref="TransformTweens"/>, configured with the
/// <see cref="TweenSettings"/> calls, and advanced once per frame in the tween stage (after
/// routines, before the after-frame hooks), in scaled time unless set to real time.
/// <para>
/// Values are read lazily: the start value is taken when the delay ends, not when the tween is
/// created. A tween lands exactly on its end value. A zero-length tween completes in the next tween
/// stage, never inside the call that created it, so callbacks attached after creation still run.
/// </para>
/// <para>
/// Handles are never recycled by the engine: a killed tween stays dead, and calls on it do nothing,
/// so an old handle can never steer somebody else's animation. Only the tween's owner can bring it
/// back, with <see cref="Rearm"/>.
/// </para>
/// </summary>
public abstract partial class Tween
{
    private double _delayElapsed;
    private double _elapsed;
    private bool _killed;
    private bool _complete;
    private bool _paused;
    private bool _linkWasActive;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween(TweenScheduler scheduler, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        if (float.IsNaN(duration) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween needs a finite duration.");
        Scheduler = scheduler;
        Duration = duration;
    }

    public TweenScheduler Scheduler { get; }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first pass starts.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Easing.Default;

    /// <summary>A custom curve from progress to blend; replaces <see cref="Ease"/> when set.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>Number of passes; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on unscaled time (it ignores the time scale, also 0).</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>When true (the default) the tween is killed as soon as it completes.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>The object whose destruction (and deactivation, by default) kills this tween.</summary>
    public SceneObject? Link { get; private set; }

    public LinkBehaviour LinkBehaviour { get; private set; }

    /// <summary>What the tween animates, for <see cref="TweenScheduler.Kill(object, bool)"/>; transform verbs set the transform.</summary>
    public object? Target { get; internal set; }

    /// <summary>Not killed: it is running, paused, waiting out its delay, or complete and kept.</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not yet complete (also true while the delay runs).</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    /// <summary>Reached its end (all passes played, or completed by hand).</summary>
    public bool IsComplete => _complete;

    public bool IsPaused => _paused;

    /// <summary>True once the delay has passed and the start value was taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played since the delay ended, across passes.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Set while the tween belongs to a sequence, which then drives it instead of the scheduler.</summary>
    internal Sequence? Parent { get; set; }

    internal bool IsKilled => _killed;

    internal void LinkTo(SceneObject sceneObject, LinkBehaviour behaviour)
    {
        Link = sceneObject;
        LinkBehaviour = behaviour;
        _linkWasActive = sceneObject.ActiveInHierarchy;
    }

    internal void SetOnStart(Action? callback) => _onStart = callback;

    internal void SetOnUpdate(Action? callback) => _onUpdate = callback;

    internal void SetOnComplete(Action? callback) => _onComplete = callback;

    internal void SetOnKill(Action? callback) => _onKill = callback;

    /// <summary>Takes the start value from the target (unless one was given).</summary>
    private protected abstract void CaptureStart();

    /// <summary>Writes the value at <paramref name="blend"/>: exactly the start at 0 and exactly the end at 1.</summary>
    private protected abstract void Apply(float blend);
}
