using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Tweening;

/// <summary>
/// Tween verbs on a transform: <c>transform.MoveTo(target, 0.5f).SetEase(Ease.OutBack)</c>.
/// Every one is linked to the transform's object (killed, never completed, when the object is
/// destroyed or deactivated) and targets the transform, so <see cref="KillTweens"/> finds it.
/// Rotations go the shortest way round.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 worldPosition, float duration) =>
        Own(transform, Scheduler(transform).To(() => transform.Position, value => transform.Position = value, worldPosition, duration));

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Own(transform, Scheduler(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, localPosition, duration));

    public static Tweener<Quaternion> RotateTo(this Transform transform, Quaternion worldRotation, float duration) =>
        Own(transform, Scheduler(transform).To(() => transform.Rotation, value => transform.Rotation = value, worldRotation, duration));

    /// <summary>Turns to world Euler angles in degrees, the shortest way (not through the full angles given).</summary>
    public static Tweener<Quaternion> RotateTo(this Transform transform, Vector3 worldEulerDegrees, float duration) =>
        transform.RotateTo(Euler.ToQuaternion(worldEulerDegrees), duration);

    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Quaternion localRotation, float duration) =>
        Own(transform, Scheduler(transform).To(() => transform.LocalRotation, value => transform.LocalRotation = value, localRotation, duration));

    /// <summary>Turns to local Euler angles in degrees, the shortest way.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Vector3 localEulerDegrees, float duration) =>
        transform.LocalRotateTo(Euler.ToQuaternion(localEulerDegrees), duration);

    /// <summary>Turns so that +Z points at <paramref name="worldTarget"/> (the end rotation is fixed now, from the current position).</summary>
    public static Tweener<Quaternion> LookAtTo(this Transform transform, Vector3 worldTarget, float duration, Vector3? worldUp = null)
    {
        var direction = worldTarget - transform.Position;
        var end = direction.LengthSquared() < 1e-12f ? transform.Rotation : LookRotation.From(direction, worldUp ?? Vector3.UnitY);
        return transform.RotateTo(end, duration);
    }

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Own(transform, Scheduler(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, localScale, duration));

    /// <summary>Tweens the local scale to the same value on all three axes.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Punches the local position by <paramref name="strength"/> and brings it back exactly.</summary>
    public static PunchTween<Vector3> PunchPosition(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Scheduler(transform).Punch(() => transform.LocalPosition, value => transform.LocalPosition = value, strength, duration, vibrato, elasticity));

    /// <summary>Punches the local scale by <paramref name="strength"/> (added to it) and brings it back exactly.</summary>
    public static PunchTween<Vector3> PunchScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Scheduler(transform).Punch(() => transform.LocalScale, value => transform.LocalScale = value, strength, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler angles in degrees and brings it back exactly.</summary>
    public static PunchTween<Quaternion> PunchRotation(this Transform transform, Vector3 eulerStrength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Scheduler(transform).PunchRotation(() => transform.LocalRotation, value => transform.LocalRotation = value, eulerStrength, duration, vibrato, elasticity));

    /// <summary>Kills every tween made by these verbs on this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Scheduler(transform).Kill(transform, complete);

    private static TweenScheduler Scheduler(Transform transform) => transform.SceneObject.Engine.Tweens;

    private static T Own<T>(Transform transform, T tween) where T : Tween
    {
        tween.Target = transform;
        return tween.SetLink(transform.SceneObject);
    }
}
