using System.Numerics;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;

/// <summary>
/// Transform tweens a component keeps and plays again shot after shot: made (with their completion
/// callback, a delegate the component made once) on first use, rearmed with the new end and duration
/// afterwards, so a repeated animation allocates nothing after its first play.
/// </summary>
internal static class KeptTweens
{
    public static Tweener<Vector3> LocalMove(ref Tweener<Vector3>? kept, Transform transform, Vector3 end, float duration, Action? onComplete = null)
    {
        if (Rearmed(kept, transform, end, duration))
            return kept!;
        kept = transform.LocalMoveTo(end, duration);
        return onComplete is null ? kept : kept.OnComplete(onComplete);
    }

    /// <summary>An interface element's anchored-position tween, kept the same way.</summary>
    public static Tweener<Vector2> AnchorPos(ref Tweener<Vector2>? kept, RectTransform rect, Vector2 end, float duration, Action? onComplete = null)
    {
        if (Rearmed(kept, rect, end, duration))
            return kept!;
        kept = rect.AnchorPosTo(end, duration);
        return onComplete is null ? kept : kept.OnComplete(onComplete);
    }

    public static Tweener<Quaternion> Rotate(ref Tweener<Quaternion>? kept, Transform transform, Quaternion end, float duration)
    {
        if (Rearmed(kept, transform, end, duration))
            return kept!;
        return kept = transform.RotateTo(end, duration);
    }

    public static Tweener<Quaternion> LocalRotate(ref Tweener<Quaternion>? kept, Transform transform, Quaternion end, float duration, Action? onComplete = null)
    {
        if (Rearmed(kept, transform, end, duration))
            return kept!;
        kept = transform.LocalRotateTo(end, duration);
        return onComplete is null ? kept : kept.OnComplete(onComplete);
    }

    /// <summary>
    /// A delayed call made on first use and rearmed afterwards; <paramref name="call"/> is a delegate
    /// made once. A <paramref name="link"/> given at the first use holds for every later one.
    /// </summary>
    public static DelayedCall Delayed(ref DelayedCall? kept, TweenScheduler tweens, float seconds, Action call, SceneObject? link = null)
    {
        if (kept is null)
        {
            kept = tweens.DelayedCall(seconds, call);
            return link is null ? kept : kept.SetLink(link);
        }
        kept.ChangeWait(seconds);
        kept.Rearm();
        return kept;
    }

    /// <summary>
    /// A tween of a value through a getter and a setter made once: made (linked to
    /// <paramref name="link"/>) on first use and rearmed with the new end and duration afterwards, its
    /// start read anew when it starts, as a new one's would be.
    /// </summary>
    public static Tweener<float> Value(ref Tweener<float>? kept, TweenScheduler tweens, Func<float> getter, Action<float> setter,
        float end, float duration, SceneObject link, Action? onComplete = null)
    {
        if (Rearmed(kept, kept?.Target, end, duration))
            return kept!;
        kept = tweens.To(getter, setter, end, duration).SetLink(link);
        return onComplete is null ? kept : kept.OnComplete(onComplete);
    }

    /// <summary>Rearms <paramref name="kept"/> with the new end and duration when it is the tween of <paramref name="target"/>; false when one must be made.</summary>
    private static bool Rearmed<T>(Tweener<T>? kept, object? target, T end, float duration) where T : struct
    {
        if (kept is null || !ReferenceEquals(kept.Target, target))
            return false;
        kept.ChangeEndValue(end, duration: duration);
        kept.Rearm();
        return true;
    }
}
