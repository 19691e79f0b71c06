using System.Numerics;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// Transform tweens a component keeps and plays again shot after shot: made (with their completion
/// callback, a delegate the component made once) on first use, rearmed with the new end and duration
/// afterwards, so a repeated animation allocates nothing after its first play.
/// </summary>
internal static class KeptTweens
{
    public static Tweener<Vector3> LocalMove(ref Tweener<Vector3>? kept, Transform transform, Vector3 end, float duration, Action? onComplete = null)
    {
        if (kept is null || !ReferenceEquals(kept.Target, transform))
        {
            kept = transform.LocalMoveTo(end, duration);
            return onComplete is null ? kept : kept.OnComplete(onComplete);
        }
        kept.ChangeEndValue(end, duration: duration);
        kept.Rearm();
        return kept;
    }

    public static Tweener<Quaternion> LocalRotate(ref Tweener<Quaternion>? kept, Transform transform, Quaternion end, float duration, Action? onComplete = null)
    {
        if (kept is null || !ReferenceEquals(kept.Target, transform))
        {
            kept = transform.LocalRotateTo(end, duration);
            return onComplete is null ? kept : kept.OnComplete(onComplete);
        }
        kept.ChangeEndValue(end, duration: duration);
        kept.Rearm();
        return kept;
    }

    /// <summary>A delayed call made on first use and rearmed afterwards; <paramref name="call"/> is a delegate made once.</summary>
    public static DelayedCall Delayed(ref DelayedCall? kept, TweenScheduler tweens, float seconds, Action call)
    {
        if (kept is null)
            return kept = tweens.DelayedCall(seconds, call);
        kept.ChangeWait(seconds);
        kept.Rearm();
        return kept;
    }
}
