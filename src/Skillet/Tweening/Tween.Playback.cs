namespace Skillet.Tweening;

public abstract partial class Tween
{
    /// <summary>Stops advancing until <see cref="Play"/>; the delay also waits.</summary>
    public void Pause()
    {
        if (!_killed)
            _paused = true;
    }

    /// <summary>Resumes a paused tween. A complete tween stays complete; use <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (!_killed)
            _paused = false;
    }

    /// <summary>
    /// Plays again from the start value it had (the one taken when it first started, or the one
    /// given with ChangeStartValue), waiting out the delay again when <paramref name="includeDelay"/>.
    /// Does nothing on a killed tween; keep a tween for reuse with SetAutoKill(false).
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed)
            return;
        _paused = false;
        _complete = false;
        _elapsed = 0;
        Pass = 0;
        _delayElapsed = includeDelay ? 0 : Delay;
        if (HasStarted)
            Rewound();
    }

    /// <summary>
    /// Jumps to the end, runs the update and completion callbacks once, and dies if it auto-kills.
    /// A tween that loops forever ends on the end value of a forward pass.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete)
            return;
        _delayElapsed = Delay;
        if (!HasStarted)
        {
            Begin();
            if (_killed)
                return;
        }
        _elapsed = Loops < 0 ? _elapsed : (double)Duration * Loops;
        Render(forceFinish: true);
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to the end and
    /// fires its completion (once); without, the target keeps its current value and completion never
    /// fires. Safe inside the tween's own callbacks and safe to call twice.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
            return;
        if (complete)
            Complete();
        if (_killed)
            return;
        _killed = true;
        Killed();
        _onKill?.Invoke();
    }

    /// <summary>
    /// Plays the tween again as if it had just been made with the same settings and callbacks: a
    /// killed or complete tween comes back to life, a running one is killed first (its kill callback
    /// runs). The start value is read again when the delay ends, unless one was given; set a new end
    /// or duration with the value tween's Change calls. Like a new tween, one rearmed inside the tween
    /// stage starts moving in the next frame. This is for a tween its owner keeps to itself, to replay
    /// an animation without allocating; a sequence or a tween inside one cannot be rearmed.
    /// </summary>
    public void Rearm()
    {
        if (this is Sequence || Parent is not null)
            throw new NotSupportedException("A sequence, or a tween inside one, cannot be rearmed.");
        Kill();
        _killed = false;
        _complete = false;
        _paused = false;
        _elapsed = 0;
        _delayElapsed = 0;
        Pass = 0;
        HasStarted = false;
        if (Link is { } link)
            _linkWasActive = link.ActiveInHierarchy;
        Scheduler.Readd(this);
    }

    /// <summary>The pass being written, counted from 0; read by <see cref="Apply"/> overrides.</summary>
    private protected long Pass { get; private set; }

    /// <summary>Seconds this tween has moved through, its delay included.</summary>
    internal double PlayedTime => Math.Min(_delayElapsed, Delay) + _elapsed;

    /// <summary>Back to before its delay, target on the start value if it had started; used by sequences that loop.</summary>
    internal void Rewind()
    {
        if (_killed)
            return;
        _complete = false;
        _elapsed = 0;
        Pass = 0;
        _delayElapsed = 0;
        if (HasStarted)
            Rewound();
    }

    /// <summary>Runs when the tween dies, before the kill callback.</summary>
    private protected virtual void Killed()
    {
    }

    /// <summary>Moves time on by <paramref name="deltaTime"/> seconds: first the delay, then the passes.</summary>
    internal void Step(double deltaTime)
    {
        if (_killed || _paused || _complete)
            return;
        double remaining = deltaTime;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += remaining;
            if (_delayElapsed < Delay)
                return;
            remaining = _delayElapsed - Delay;
        }
        if (!HasStarted)
        {
            Begin();
            if (_killed || _paused || _complete)
                return;
        }
        _elapsed += remaining;
        Render(forceFinish: false);
    }

    /// <summary>Kills the tween when its linked object was destroyed or, by default, deactivated.</summary>
    internal void CheckLink()
    {
        if (Link is null || _killed)
            return;
        if (Link.IsDestroyed)
        {
            Kill();
            return;
        }
        bool active = Link.ActiveInHierarchy;
        if (LinkBehaviour == LinkBehaviour.KillOnDeactivateOrDestroy && _linkWasActive && !active)
        {
            Kill();
            return;
        }
        _linkWasActive = active;
    }

    /// <summary>Called after a rewind of a started tween: puts the target back on the start value.</summary>
    private protected virtual void Rewound() => Apply(0f);

    private void Begin()
    {
        HasStarted = true;
        CaptureStart();
        _onStart?.Invoke();
    }

    private void Render(bool forceFinish)
    {
        bool finished = forceFinish || Duration <= 0f || (Loops >= 0 && _elapsed >= (double)Duration * Loops);
        float progress;
        if (finished)
        {
            // An endless tween finishes only by hand, on the pass it was in.
            if (Loops > 0)
                Pass = Loops - 1;
            progress = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
        }
        else
        {
            Pass = (long)(_elapsed / Duration);
            progress = (float)((_elapsed - Pass * (double)Duration) / Duration);
            if (LoopType == LoopType.Yoyo && Pass % 2 == 1)
                progress = 1f - progress;
        }
        Apply(Blend(progress));
        if (_killed)
            return;
        _onUpdate?.Invoke();
        if (!finished || _killed || _complete)
            return;
        _complete = true;
        _onComplete?.Invoke();
        // The completion callback may have restarted the tween; then it lives on.
        if (AutoKill && _complete)
            Kill();
    }

    private float Blend(float progress)
    {
        if (CustomEase is { } curve)
            return curve(Math.Clamp(progress, 0f, 1f));
        return Easing.Evaluate(Ease, progress);
    }
}
