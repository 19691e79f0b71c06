using Skillet.Scenes;

namespace Skillet.Tweening;

/// <summary>
/// The fluent settings of a tween: <c>transform.MoveTo(p, 0.5f).SetEase(Ease.OutBack).OnComplete(Land)</c>.
/// Each returns the tween it was called on with its own type, so a <see cref="Tweener{T}"/> stays
/// one. Set them right after creation; a callback given again replaces the previous one.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A custom curve from progress (0..1) to blend; it should give 0 at 0 and 1 at 1 to land on the end value.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> (in the tween's own time) before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (seconds < 0f || float.IsNaN(seconds) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite and not negative.");
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: until killed). Completion fires after the last one.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops is 0 or < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be at least 1, or -1 for endless.");
        if (loops == -1 && tween.Parent is not null)
            throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        if (loopType == LoopType.Yoyo && tween is Sequence)
            throw new NotSupportedException("A sequence loops by restarting only.");
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="realTime"/> the tween runs on unscaled time and ignores the time scale (a pause still stops it).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>With false the tween stays alive once complete, for Restart and changed values; kill it when done with it.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="sceneObject"/>: it is killed (never completed) when the object goes.</summary>
    public static T SetLink<T>(this T tween, SceneObject sceneObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDeactivateOrDestroy)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        tween.LinkTo(sceneObject, behaviour);
        return tween;
    }

    /// <summary>Marks what the tween animates, so <see cref="TweenScheduler.Kill(object, bool)"/> can find it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once, when the delay has passed and the start value was read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetOnStart(callback);
        return tween;
    }

    /// <summary>Runs after every step that wrote a value, the last one included (before completion).</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end (also through Complete or Kill(complete: true)).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Runs once when the tween dies: killed, auto-killed on completion, or by its link.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetOnKill(callback);
        return tween;
    }
}
