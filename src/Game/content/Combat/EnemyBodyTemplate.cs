using System.Numerics;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Rendering;
using Skillet.Scenes;
using static PantryPanic.Content.Combat.EnemyRig;

namespace PantryPanic.Content.Combat;

/// <summary>
/// Dresses an enemy's jointed rig: the body parts drawn on the bones (material slot 0 the outfit,
/// 1 the skin, 2 the trousers) and the active-ragdoll puppet with one muscle per bone.
/// </summary>
internal static class EnemyBodyTemplate
{
    public static BodyRenderer Dress(EnemyRig rig)
    {
        var body = rig.Body.AddComponent<BodyRenderer>();
        body.SetSharedMaterials(CombatArt.Outfits[0], CombatArt.Skin, CombatArt.DarkWood);
        body.AddPart(rig.Chest, CombatArt.Torso, new Vector3(0f, 0.16f, 0f), new Vector3(0.52f, 0.3f, 0.36f), slot: 0);
        body.AddPart(rig.Hips, CombatArt.Ball, new Vector3(0f, 0.04f, 0f), new Vector3(0.44f, 0.3f, 0.32f), slot: 2);
        body.AddPart(rig.Head, CombatArt.Ball, new Vector3(0f, 0.14f, 0f), new Vector3(0.36f), slot: 1);
        body.AddPart(rig.Head, CombatArt.Ball, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.38f, 0.16f, 0.38f), slot: 0);
        foreach (var (upper, lower) in new[] { (rig.LeftUpperArm, rig.LeftLowerArm), (rig.RightUpperArm, rig.RightLowerArm) })
        {
            body.AddPart(upper, CombatArt.Limb, new Vector3(0f, -ArmSegment * 0.5f, 0f), new Vector3(0.15f, 0.16f, 0.15f), slot: 0);
            body.AddPart(lower, CombatArt.Limb, new Vector3(0f, -ArmSegment * 0.5f, 0f), new Vector3(0.13f, 0.16f, 0.13f), slot: 1);
        }
        foreach (var (upper, lower) in new[] { (rig.LeftUpperLeg, rig.LeftLowerLeg), (rig.RightUpperLeg, rig.RightLowerLeg) })
        {
            body.AddPart(upper, CombatArt.Limb, new Vector3(0f, -LegSegment * 0.5f, 0f), new Vector3(0.19f, 0.23f, 0.19f), slot: 2);
            body.AddPart(lower, CombatArt.Limb, new Vector3(0f, -LegSegment * 0.5f, 0f), new Vector3(0.16f, 0.23f, 0.16f), slot: 2);
            body.AddPart(lower, CombatArt.Cube, new Vector3(0f, -LegSegment + 0.02f, 0.05f), new Vector3(0.14f, 0.08f, 0.24f), slot: 0);
        }
        return body;
    }

    /// <summary>The puppet; its muscles take the ragdoll layer so that food and enemies pass through them.</summary>
    public static RagdollPuppet BuildPuppet(SceneObject root, EnemyRig rig)
    {
        foreach (var bone in new[] { rig.Hips, rig.Chest, rig.Head, rig.LeftUpperArm, rig.LeftLowerArm, rig.RightUpperArm,
                     rig.RightLowerArm, rig.LeftUpperLeg, rig.LeftLowerLeg, rig.RightUpperLeg, rig.RightLowerLeg })
            bone.SceneObject.Layer = CombatLayers.Ragdoll;
        var elbow = RagdollJoint.Hinge(Vector3.UnitX, -130f, 0f);
        var knee = RagdollJoint.Hinge(Vector3.UnitX, 0f, 130f);
        var arm = RagdollShape.Capsule(0.07f, ArmSegment, center: new Vector3(0f, -ArmSegment * 0.5f, 0f));
        var leg = RagdollShape.Capsule(0.09f, LegSegment, center: new Vector3(0f, -LegSegment * 0.5f, 0f));
        return new RagdollBuilder(root)
            .Bone(rig.Hips, RagdollShape.Box(new Vector3(0.4f, 0.26f, 0.28f)), mass: 3f)
            .Bone(rig.Chest, RagdollShape.Box(new Vector3(0.46f, 0.36f, 0.3f), new Vector3(0f, 0.16f, 0f)), 3f, parent: rig.Hips)
            .Bone(rig.Head, RagdollShape.Sphere(0.18f, new Vector3(0f, 0.14f, 0f)), 1f, parent: rig.Chest)
            .Bone(rig.LeftUpperArm, arm, 0.8f, parent: rig.Chest)
            .Bone(rig.LeftLowerArm, arm, 0.6f, parent: rig.LeftUpperArm, joint: elbow)
            .Bone(rig.RightUpperArm, arm, 0.8f, parent: rig.Chest)
            .Bone(rig.RightLowerArm, arm, 0.6f, parent: rig.RightUpperArm, joint: elbow)
            .Bone(rig.LeftUpperLeg, leg, 1.5f, parent: rig.Hips)
            .Bone(rig.LeftLowerLeg, leg, 1f, parent: rig.LeftUpperLeg, joint: knee)
            .Bone(rig.RightUpperLeg, leg, 1.5f, parent: rig.Hips)
            .Bone(rig.RightLowerLeg, leg, 1f, parent: rig.RightUpperLeg, joint: knee)
            .Build();
    }
}
