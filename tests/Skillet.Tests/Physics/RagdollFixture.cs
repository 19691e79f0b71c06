/*
 * Builds a bone hierarchy over a ground slab and supplies a ready RagdollBuilder for it. The bones
 * are plain transforms that stand for the animated pose; calling Build on the result of Builder
 * adds the puppet whose muscles follow them. Tests move or read the bones here and reach the
 * matching muscle through MuscleOf.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

/// <summary>A small jointed character (hips, spine, head, two legs with knees) standing over the ground.</summary>
public sealed class RagdollFixture
{
    public RagdollFixture(bool asTemplate = false)
    {
        Physics = new PhysicsFixture();
        Physics.Ground();
        // A template lets tests build the puppet once and instantiate copies; each copy has bones
        // of its own, not the ones exposed here.
        Character = asTemplate ? Physics.Engine.CreateTemplate("Enemy") : Physics.Scene.CreateObject("Enemy");
        Hips = Child(Character.Transform, "Hips", new Vector3(0f, 1f, 0f));
        Spine = Child(Hips, "Spine", new Vector3(0f, 0.15f, 0f));
        Head = Child(Spine, "Head", new Vector3(0f, 0.4f, 0f));
        LeftThigh = Child(Hips, "LeftThigh", new Vector3(-0.12f, -0.1f, 0f));
        // The shin hangs 0.45 below the thigh, the length tests expect between the two muscles
        // while the knee joint holds.
        LeftShin = Child(LeftThigh, "LeftShin", new Vector3(0f, -0.45f, 0f));
        RightThigh = Child(Hips, "RightThigh", new Vector3(0.12f, -0.1f, 0f));
        RightShin = Child(RightThigh, "RightShin", new Vector3(0f, -0.45f, 0f));
    }

    public PhysicsFixture Physics { get; }

    public SceneObject Character { get; }

    public Transform Hips { get; }

    public Transform Spine { get; }

    public Transform Head { get; }

    public Transform LeftThigh { get; }

    public Transform LeftShin { get; }

    public Transform RightThigh { get; }

    public Transform RightShin { get; }

    public RagdollBuilder Builder()
    {
        // The centre sits about half way down the 0.45 thigh, since the bone's origin is at its
        // upper end.
        var leg = RagdollShape.Capsule(0.07f, 0.4f, center: new Vector3(0f, -0.22f, 0f));
        var knee = RagdollJoint.Hinge(Vector3.UnitX, -120f, 0f);
        // Parents must come before their children. Tests also index Muscles in this order: 0 is
        // the hips, 3 the left thigh and 4 the left shin.
        return new RagdollBuilder(Character)
            .Bone(Hips, RagdollShape.Box(new Vector3(0.35f, 0.2f, 0.2f)), mass: 4f)
            .Bone(Spine, RagdollShape.Capsule(0.1f, 0.4f, center: new Vector3(0f, 0.2f, 0f)), 3f, parent: Hips)
            .Bone(Head, RagdollShape.Sphere(0.12f, new Vector3(0f, 0.12f, 0f)), 1f, parent: Spine, joint: RagdollJoint.BallSocket(30f, -20f, 20f))
            .Bone(LeftThigh, leg, 1.5f, parent: Hips)
            .Bone(LeftShin, leg, 1f, parent: LeftThigh, joint: knee)
            .Bone(RightThigh, leg, 1.5f, parent: Hips)
            .Bone(RightShin, leg, 1f, parent: RightThigh, joint: knee);
    }

    /// <summary>
    /// Throws unless exactly one muscle has this bone as target, so it cannot find a copy's muscles
    /// from the template's bones.
    /// </summary>
    public RagdollMuscle MuscleOf(RagdollPuppet puppet, Transform bone) => puppet.Muscles.Single(m => m.Target == bone);

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = parent.SceneObject.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}
