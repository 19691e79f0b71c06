using System.Numerics;
using Skillet.Physics.Ragdolls;

namespace Skillet.Benchmarks.Physics;

/// <summary>The bones of a fight's ragdoll (hips, spine, head, two legs with knees), shared by both builds.</summary>
internal static class FightRagdoll
{
    public readonly record struct Bone(string Name, int Parent, Vector3 LocalPosition, RagdollShape Shape, float Mass, RagdollJoint Joint);

    private static readonly RagdollShape Leg = RagdollShape.Capsule(0.07f, 0.4f, center: new Vector3(0f, -0.22f, 0f));
    private static readonly RagdollJoint Knee = RagdollJoint.Hinge(Vector3.UnitX, -120f, 0f);

    /// <summary>Parents first; positions relative to the parent bone (the hips relative to the character).</summary>
    public static readonly Bone[] Bones =
    [
        new("Hips", -1, new(0f, 1f, 0f), RagdollShape.Box(new Vector3(0.35f, 0.2f, 0.2f)), 4f, RagdollJoint.BallSocket()),
        new("Spine", 0, new(0f, 0.15f, 0f), RagdollShape.Capsule(0.1f, 0.4f, center: new Vector3(0f, 0.2f, 0f)), 3f, RagdollJoint.BallSocket()),
        new("Head", 1, new(0f, 0.4f, 0f), RagdollShape.Sphere(0.12f, new Vector3(0f, 0.12f, 0f)), 1f, RagdollJoint.BallSocket(30f, -20f, 20f)),
        new("LeftThigh", 0, new(-0.12f, -0.1f, 0f), Leg, 1.5f, RagdollJoint.BallSocket()),
        new("LeftShin", 3, new(0f, -0.45f, 0f), Leg, 1f, Knee),
        new("RightThigh", 0, new(0.12f, -0.1f, 0f), Leg, 1.5f, RagdollJoint.BallSocket()),
        new("RightShin", 5, new(0f, -0.45f, 0f), Leg, 1f, Knee),
    ];

    /// <summary>Where each bone stands in the world for a character at <paramref name="at"/> (all bones unturned).</summary>
    public static Vector3 WorldPosition(int bone, Vector3 at)
    {
        var position = Bones[bone].LocalPosition;
        for (int parent = Bones[bone].Parent; parent >= 0; parent = Bones[parent].Parent)
            position += Bones[parent].LocalPosition;
        return at + position;
    }
}
