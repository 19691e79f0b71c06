using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Tweening;

public sealed partial class TweenScheduler
{
    /// <summary>Tweens any value read by <paramref name="getter"/> and written by <paramref name="setter"/> to <paramref name="end"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(this, getter, setter, end, duration, Interpolators.Float));

    /// <summary>Integer tween: the blended value is rounded to the nearest whole number (halves away from zero).</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new Tweener<int>(this, getter, setter, end, duration, Interpolators.Int));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, end, duration, Interpolators.Vector2));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, end, duration, Interpolators.Vector3));

    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new Tweener<Vector4>(this, getter, setter, end, duration, Interpolators.Vector4));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, end, duration, Interpolators.Color));

    /// <summary>Rotation tween, the shortest way round (spherical blend).</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new Tweener<Quaternion>(this, getter, setter, end, duration, Interpolators.Rotation));

    /// <summary>Tweens a value of any type with a blend of your own (called with 0 &lt; t &lt; 1; overshooting eases pass t outside).</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) where T : struct
    {
        ArgumentNullException.ThrowIfNull(interpolate);
        return Add(new Tweener<T>(this, getter, setter, end, duration, interpolate));
    }

    /// <summary>Punches a vector: swings toward value + <paramref name="strength"/> <paramref name="vibrato"/> times and comes back exactly.</summary>
    public PunchTween<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween<Vector3>(this, getter, setter, static (start, offset) => start + offset, strength, duration, vibrato, elasticity));

    /// <summary>Punches a rotation by Euler angles in degrees, turned about the rotation's own axes.</summary>
    public PunchTween<Quaternion> PunchRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 eulerStrength, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween<Quaternion>(this, getter, setter, static (start, offset) => start * Euler.ToQuaternion(offset),
            eulerStrength, duration, vibrato, elasticity));

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="seconds"/> of real time have passed
    /// (time scale ignored; SetUpdate(false) makes it scaled). At 0 seconds the call comes in the next tween stage.
    /// </summary>
    public DelayedCall DelayedCall(float seconds, Action action) => Add(new DelayedCall(this, seconds, action));

    /// <summary>An empty sequence: add tweens with Append, Join, Insert and AppendInterval.</summary>
    public Sequence Sequence() => Add(new Sequence(this));
}
