using System.Numerics;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// Where the aim's look-at point must go for the aim to face a world point. The aim object and its
/// look-at point are siblings under the player, and the aim turns toward the look-at point, so the
/// answer is where the line from the aim to the target crosses the look-at point's depth, inside
/// the settings' limits.
/// </summary>
public static class AimSolver
{
    /// <summary>
    /// The look-at point's local position that lines the aim up with <paramref name="worldTarget"/>,
    /// or null when the target is not ahead of the aim (it cannot be turned to).
    /// </summary>
    public static Vector3? LookAtFor(PlayerAimController aim, Vector3 worldTarget, GameSettings settings) =>
        Crossing(aim, worldTarget) is { } crossing ? Clamp(crossing, settings) : null;

    /// <summary>Whether the aim can be turned onto <paramref name="worldTarget"/> without the look-at point leaving its limits.</summary>
    public static bool CanReach(PlayerAimController aim, Vector3 worldTarget, GameSettings settings) =>
        Crossing(aim, worldTarget) is { } crossing && Clamp(crossing, settings) == crossing;

    /// <summary>
    /// Where the aim's forward axis crosses the look-at point's depth now, in the look-at point's
    /// local frame: the look-at point the aim has caught up with so far. Null while the aim faces
    /// away from that depth.
    /// </summary>
    public static Vector3? AimedCrossing(PlayerAimController aim)
    {
        if (aim.LookAt is not { } lookAt)
            return null;
        var frame = lookAt.Parent;
        var forward = frame is null ? aim.Transform.Forward : frame.InverseTransformDirection(aim.Transform.Forward);
        var origin = aim.Transform.LocalPosition;
        float depth = lookAt.LocalPosition.Z - origin.Z;
        if (forward.Z <= 1e-3f || depth <= 1e-3f)
            return null;
        var crossing = origin + forward * (depth / forward.Z);
        return crossing with { Z = lookAt.LocalPosition.Z };
    }

    /// <summary>Clamps a look-at position to the settings' limits.</summary>
    public static Vector3 Clamp(Vector3 crossing, GameSettings settings) => new(
        Math.Clamp(crossing.X, settings.AimLookAtObjXConstraints.X, settings.AimLookAtObjXConstraints.Y),
        Math.Clamp(crossing.Y, settings.AimLookAtObjYConstraints.X, settings.AimLookAtObjYConstraints.Y),
        crossing.Z);

    /// <summary>
    /// Where the look-at point would have to go, limits aside, for the aim to face
    /// <paramref name="worldTarget"/>; null when the target is not ahead of the aim.
    /// </summary>
    public static Vector3? Crossing(PlayerAimController aim, Vector3 worldTarget)
    {
        if (aim.LookAt is not { } lookAt)
            return null;
        var frame = lookAt.Parent;
        var target = frame is null ? worldTarget : frame.InverseTransformPoint(worldTarget);
        var origin = aim.Transform.LocalPosition;
        // Food leaves from the weapon's muzzle along the aim's forward axis: the line to the target
        // starts there, and the look-at point goes where that direction, drawn from the aim, crosses its depth.
        var muzzle = aim.PlayerComponents?.WeaponController?._bulletSpawnPoint is { } spawn
            ? (frame is null ? spawn.Position : frame.InverseTransformPoint(spawn.Position))
            : origin;
        var along = target - muzzle;
        float depth = lookAt.LocalPosition.Z - origin.Z;
        if (along.Z <= 1e-3f || depth <= 1e-3f)
            return null;
        var crossing = origin + along * (depth / along.Z);
        return crossing with { Z = lookAt.LocalPosition.Z };
    }

    /// <summary>The angle in degrees between the aim's forward axis and the direction from the aim to a world point.</summary>
    public static float AngleTo(PlayerAimController aim, Vector3 worldTarget)
    {
        var toTarget = worldTarget - aim.Transform.Position;
        if (toTarget.LengthSquared() < 1e-8f)
            return 0f;
        float cosine = Vector3.Dot(Vector3.Normalize(toTarget), aim.Transform.Forward);
        return MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * (180f / MathF.PI);
    }
}
