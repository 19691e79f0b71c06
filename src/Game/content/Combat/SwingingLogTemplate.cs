using System.Numerics;
using Skillet;
using Skillet.Animation;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// A log hung on two ropes from a beam 4.2 units up, held up to the left at rest. Set off, it swings
/// down through the enemies' path to the right and back up again in 2.4 s.
/// </summary>
internal static class SwingingLogTemplate
{
    public const float PivotHeight = 4.2f;
    public const float RopeLength = 3.3f;
    public const float RestAngle = -75f;
    public const float ClipLength = 2.4f;

    public static SceneObject Build(Engine engine)
    {
        var root = engine.CreateTemplate("SwingingLog");
        foreach (float z in new[] { -1.6f, 1.6f })
            TrapParts.Block(root, "Post", CombatArt.Rod, new Vector3(0f, PivotHeight * 0.5f, z), new Vector3(0.25f, PivotHeight, 0.25f), CombatArt.DarkWood);
        TrapParts.Block(root, "Beam", CombatArt.Rod, new Vector3(0f, PivotHeight, 0f), new Vector3(0.22f, 3.5f, 0.22f), CombatArt.DarkWood,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

        var pivot = root.CreateChild("Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, RestAngle);
        foreach (float z in new[] { -0.9f, 0.9f })
            TrapParts.Block(pivot, "Rope", CombatArt.Rod, new Vector3(0f, -RopeLength * 0.5f, z), new Vector3(0.05f, RopeLength, 0.05f), CombatArt.Wood);

        var log = pivot.CreateChild("Log");
        log.Transform.LocalPosition = new Vector3(0f, -RopeLength, 0f);
        TrapParts.Block(log, "Wood", CombatArt.Rod, Vector3.Zero, new Vector3(0.75f, 2.6f, 0.75f), CombatArt.Wood,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        foreach (float z in new[] { -1.3f, 1.3f })
            TrapParts.Block(log, "Ring", CombatArt.Rod, new Vector3(0f, 0f, z), new Vector3(0.6f, 0.02f, 0.6f), CombatArt.Warning,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var logCollider = log.AddComponent<CapsuleCollider>();
        logCollider.Direction = CapsuleDirection.Z;
        logCollider.Radius = 0.38f;
        logCollider.Height = 2.7f;
        var part = TrapParts.MovingPart(log);

        var clip = new AnimationClip("Swing", ClipLength)
            .SetCurve("Pivot", AnimatedProperty.LocalEulerZ, new AnimationCurve(
                new Keyframe(0f, RestAngle),
                new Keyframe(0.9f, 65f),
                new Keyframe(1.5f, -30f),
                new Keyframe(ClipLength, RestAngle)));

        var restLog = Vector3.Transform(new Vector3(0f, -RopeLength, 0f), Euler.ToQuaternion(0f, 0f, RestAngle)) + new Vector3(0f, PivotHeight, 0f);
        TrapParts.Rig(root, clip, restLog, new Vector3(1.6f, 1.6f, 3f), part);
        return root;
    }
}
