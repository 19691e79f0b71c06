namespace Skillet.Tweening;

/// <summary>
/// A call made once after a wait, in real (unscaled) time unless set otherwise. The call is its
/// completion callback; <see cref="Cancel"/> drops it. Ask <see cref="Tween.IsActive"/> whether it is
/// still pending. Giving it an OnComplete callback replaces the call.
/// </summary>
public sealed class DelayedCall : Tween
{
    internal DelayedCall(TweenScheduler scheduler, float seconds, Action action)
        : base(scheduler, seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        IsRealTime = true;
        Ease = Ease.Linear;
        SetOnComplete(action);
    }

    /// <summary>Waits <paramref name="seconds"/> instead; meant for a kept call about to be rearmed.</summary>
    public DelayedCall ChangeWait(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delayed call needs a finite, non-negative wait.");
        Duration = seconds;
        return this;
    }

    /// <summary>The call will not be made. Safe to call after it was made or cancelled.</summary>
    public void Cancel() => Kill();

    private protected override void CaptureStart()
    {
    }

    private protected override void Apply(float blend)
    {
    }
}
