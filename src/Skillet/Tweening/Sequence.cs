namespace Skillet.Tweening;

/// <summary>
/// Tweens laid out on one timeline: <see cref="Append"/> puts one after everything so far,
/// <see cref="Join"/> runs one alongside the last appended, <see cref="Insert"/> places one at a
/// time, <see cref="AppendInterval"/> adds a pause. Build it before it starts (in the frame it is
/// created). Members are driven by the sequence: their own real-time setting is ignored, they are
/// not auto-killed on their own completion, and they die with the sequence. A sequence moves
/// linearly by default and loops by restarting only.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _members = [];
    private readonly List<double> _startTimes = [];
    private double _appendTime;
    private double _lastAppendStart;
    private long _pass;

    internal Sequence(TweenScheduler scheduler)
        : base(scheduler, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        Place(tween, _appendTime);
        _lastAppendStart = _appendTime;
        _appendTime += SpanOf(tween);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastAppendStart);
        _appendTime = Math.Max(_appendTime, _lastAppendStart + SpanOf(tween));
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        Place(tween, atSeconds);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        EnsureEditable();
        _appendTime += seconds;
        Duration = Math.Max(Duration, (float)_appendTime);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the timeline reaches the end of what was placed so far.</summary>
    public Sequence AppendCallback(Action action) => Append(new DelayedCall(Scheduler, 0f, action));

    private protected override void CaptureStart()
    {
    }

    private protected override void Apply(float blend)
    {
        if (Pass != _pass)
        {
            // A new pass began: finish the old one, put every member back, then play forward again.
            MoveMembersTo(Duration, finishing: true);
            RewindMembers();
            _pass = Pass;
        }
        // Members only move forward: an ease that swings back holds them where they got to.
        double target = blend >= 1f ? Duration : Math.Max(0f, blend) * (double)Duration;
        MoveMembersTo(target, finishing: blend >= 1f);
    }

    private protected override void Rewound()
    {
        RewindMembers();
        _pass = 0;
    }

    private protected override void Killed()
    {
        foreach (var member in _members)
            member.Kill();
    }

    private void MoveMembersTo(double position, bool finishing)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            member.CheckLink();
            if (member.IsKilled || member.IsComplete)
                continue;
            if (finishing)
            {
                member.Complete();
                continue;
            }
            double local = position - _startTimes[i];
            if (local > member.PlayedTime)
                member.Step(local - member.PlayedTime);
            else if (local >= 0 && !member.HasStarted && member.Delay <= 0f)
                member.Step(0);
            if (IsKilled)
                return;
        }
    }

    /// <summary>Last member first, so a target tweened twice ends on the start value of its first tween.</summary>
    private void RewindMembers()
    {
        for (int i = _members.Count - 1; i >= 0; i--)
            _members[i].Rewind();
    }

    private void Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this)
            throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent is not null)
            throw new InvalidOperationException("This tween already belongs to a sequence.");
        if (tween.IsKilled || tween.HasStarted)
            throw new InvalidOperationException("Only a fresh tween (not started, not killed) can join a sequence.");
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween that loops forever cannot join a sequence.");
        if (tween.Scheduler != Scheduler)
            throw new InvalidOperationException("The tween belongs to another engine.");
        tween.Parent = this;
        tween.AutoKill = false;
        _members.Add(tween);
        _startTimes.Add(at);
        Duration = Math.Max(Duration, (float)(at + SpanOf(tween)));
    }

    private void EnsureEditable()
    {
        if (HasStarted || IsKilled)
            throw new InvalidOperationException("A sequence can only be built before it starts.");
    }

    private static double SpanOf(Tween tween) => tween.Delay + (double)tween.Duration * tween.Loops;
}
