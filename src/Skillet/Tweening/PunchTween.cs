using System.Numerics;

namespace Skillet.Tweening;

/// <summary>
/// A punch: the value swings from its start toward start + <see cref="Strength"/> and back,
/// <see cref="Vibrato"/> times, each swing smaller than the last, and ends exactly on the start.
/// <see cref="Elasticity"/> sets how far the swings pass the start on the other side (0: never,
/// 1: as far as the punch side). Punches default to a linear ease: the swings give them their shape.
/// </summary>
public sealed class PunchTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, Vector3, T> _offsetBy;
    private T _start;

    internal PunchTween(TweenScheduler scheduler, Func<T> getter, Action<T> setter, Func<T, Vector3, T> offsetBy,
        Vector3 strength, float duration, int vibrato, float elasticity)
        : base(scheduler, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        _getter = getter;
        _setter = setter;
        _offsetBy = offsetBy;
        Strength = strength;
        Vibrato = vibrato;
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    public Vector3 Strength { get; }

    /// <summary>Number of full swings over the duration.</summary>
    public int Vibrato { get; }

    public float Elasticity { get; }

    /// <summary>The value the punch returns to, read when it started.</summary>
    public T StartValue => _start;

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(float blend)
    {
        if (blend is <= 0f or >= 1f)
        {
            _setter(_start);
            return;
        }
        float swing = MathF.Sin(2f * MathF.PI * Vibrato * blend);
        if (swing < 0f)
            swing *= Elasticity;
        _setter(_offsetBy(_start, Strength * (swing * (1f - blend))));
    }
}
