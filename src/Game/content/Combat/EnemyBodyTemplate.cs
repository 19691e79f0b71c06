using System.Numerics;
using PantryPanic.Content.Art;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Rendering;
using Skillet.Scenes;
using static PantryPanic.Content.Art.CharacterBones;

namespace PantryPanic.Content.Combat;

/// <summary>
/// An enemy's body: the art kit's jointed character as the enemy's first child "Body" (its bones,
/// its body renderer, the enemies' animator controller), and the active-ragdoll puppet with one
/// muscle per main bone (hands, feet, neck and spine ride on their parents).
/// </summary>
internal static class EnemyBodyTemplate
{
    public static SceneObject Build(SceneObject root)
    {
        var body = CharacterRig.Build(root.Transform, CharacterSkins.Enemy(0), name: "Body");
        var renderer = body.GetComponent<BodyRenderer>()!;
        // Mascots are one colour: the head shares the outfit, so a new skin recolours both.
        renderer.SetSharedMaterial(CharacterRig.HeadSlot, renderer.GetSharedMaterial(CharacterRig.BodySlot));
        return body;
    }

    /// <summary>The puppet; its muscles take the ragdoll layer so that food and enemies pass through them.</summary>
    public static RagdollPuppet BuildPuppet(SceneObject root, Transform body)
    {
        Transform Bone(string name) => body.FindRequired(PathOf(name));
        foreach (var (name, _) in Hierarchy)
            Bone(name).SceneObject.Layer = CombatLayers.Ragdoll;
        var elbow = RagdollJoint.Hinge(Vector3.UnitX, -130f, 0f);
        var knee = RagdollJoint.Hinge(Vector3.UnitX, 0f, 130f);
        var arm = RagdollShape.Capsule(0.08f, 0.28f, center: new Vector3(0f, -0.14f, 0f));
        var forearm = RagdollShape.Capsule(0.08f, 0.3f, center: new Vector3(0f, -0.15f, 0f));
        var leg = RagdollShape.Capsule(0.1f, 0.32f, center: new Vector3(0f, -0.16f, 0f));
        var shin = RagdollShape.Capsule(0.09f, 0.34f, center: new Vector3(0f, -0.17f, 0f));
        return new RagdollBuilder(root)
            .Bone(Bone(Hips), RagdollShape.Box(new Vector3(0.42f, 0.24f, 0.3f), new Vector3(0f, 0.04f, 0f)), mass: 3f)
            .Bone(Bone(Chest), RagdollShape.Box(new Vector3(0.5f, 0.4f, 0.32f), new Vector3(0f, 0.06f, 0f)), 3f, parent: Bone(Hips))
            .Bone(Bone(Head), RagdollShape.Sphere(0.24f, new Vector3(0f, 0.18f, 0f)), 1f, parent: Bone(Chest))
            .Bone(Bone(UpperArmL), arm, 0.8f, parent: Bone(Chest))
            .Bone(Bone(LowerArmL), forearm, 0.6f, parent: Bone(UpperArmL), joint: elbow)
            .Bone(Bone(UpperArmR), arm, 0.8f, parent: Bone(Chest))
            .Bone(Bone(LowerArmR), forearm, 0.6f, parent: Bone(UpperArmR), joint: elbow)
            .Bone(Bone(UpperLegL), leg, 1.5f, parent: Bone(Hips))
            .Bone(Bone(LowerLegL), shin, 1f, parent: Bone(UpperLegL), joint: knee)
            .Bone(Bone(UpperLegR), leg, 1.5f, parent: Bone(Hips))
            .Bone(Bone(LowerLegR), shin, 1f, parent: Bone(UpperLegR), joint: knee)
            .Build();
    }
}
