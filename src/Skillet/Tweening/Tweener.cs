namespace Skillet.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> through a getter and a setter, from a
/// start value (read from the getter when the tween starts, unless given) to an end value.
/// Keep one with SetAutoKill(false) to reuse it: change its values, then <see cref="Tween.Restart"/>.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private T _start;
    private T _end;
    private bool _startGiven;

    internal Tweener(TweenScheduler scheduler, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(scheduler, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
        _interpolate = interpolate;
    }

    /// <summary>The start value: the given one, or the one read when the tween started (default before that).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>
    /// Uses <paramref name="start"/> instead of reading the target. A running tween goes on from its
    /// current progress between the new ends; call Restart to play it again from the start.
    /// </summary>
    public Tweener<T> ChangeStartValue(T start, float? duration = null)
    {
        _start = start;
        _startGiven = true;
        ChangeDuration(duration);
        return this;
    }

    /// <summary>
    /// Aims at <paramref name="end"/>. With <paramref name="snapStartValue"/> the current value of
    /// the target becomes the start value, so a following Restart leaves from where it stands.
    /// </summary>
    public Tweener<T> ChangeEndValue(T end, bool snapStartValue = false, float? duration = null)
    {
        _end = end;
        if (snapStartValue)
        {
            _start = _getter();
            _startGiven = true;
        }
        ChangeDuration(duration);
        return this;
    }

    public Tweener<T> ChangeValues(T start, T end, float? duration = null)
    {
        _start = start;
        _end = end;
        _startGiven = true;
        ChangeDuration(duration);
        return this;
    }

    private protected override void CaptureStart()
    {
        if (!_startGiven)
            _start = _getter();
    }

    private protected override void Apply(float blend)
    {
        if (blend == 1f)
            _setter(_end);
        else if (blend == 0f)
            _setter(_start);
        else
            _setter(_interpolate(_start, _end, blend));
    }

    private void ChangeDuration(float? duration)
    {
        if (duration is not { } seconds)
            return;
        if (seconds < 0f || float.IsNaN(seconds) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(duration), seconds, "A tween needs a finite, non-negative duration.");
        Duration = seconds;
    }
}
