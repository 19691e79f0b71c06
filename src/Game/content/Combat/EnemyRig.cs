/*
 * Creates a tree of empty bone objects under an enemy's root and keeps a transform for each joint.
 * Build runs the private constructor, which works from the hips outwards because a bone needs its
 * parent to exist first. The path constants spell out the same tree as text for the animation
 * clips, so names, nesting and paths have to change together.
 */
using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The jointed body of an enemy: a hips bone under "Body" with chest, head, arms and legs, in a
/// standing pose with its feet at the root's origin, facing +Z. Paths are those the clips animate.
/// </summary>
public sealed class EnemyRig
{
    /// <summary>
    /// Paths start at the object that holds "Body", not at "Body" itself. A child's path extends
    /// its parent's, so renaming one segment carries down to the bones below it.
    /// </summary>
    public const string HipsPath = "Body/Hips";
    public const string ChestPath = HipsPath + "/Chest";
    public const string HeadPath = ChestPath + "/Head";
    public const string LeftUpperArmPath = ChestPath + "/LeftUpperArm";
    public const string LeftLowerArmPath = LeftUpperArmPath + "/LeftLowerArm";
    public const string RightUpperArmPath = ChestPath + "/RightUpperArm";
    public const string RightLowerArmPath = RightUpperArmPath + "/RightLowerArm";
    public const string LeftUpperLegPath = HipsPath + "/LeftUpperLeg";
    public const string LeftLowerLegPath = LeftUpperLegPath + "/LeftLowerLeg";
    public const string RightUpperLegPath = HipsPath + "/RightUpperLeg";
    public const string RightLowerLegPath = RightUpperLegPath + "/RightLowerLeg";

    /// <summary>
    /// Also the base of the clips' hips curves, which set the local height outright instead of
    /// adding to it.
    /// </summary>
    public const float HipsHeight = 0.95f;
    public const float ArmSegment = 0.32f;
    public const float LegSegment = 0.46f;

    /// <summary>
    /// Offsets are relative to the parent bone. Down a leg, 0.95 - 0.04 puts the hip joint at 0.91
    /// and the knee at 0.45, and a second segment of 0.46 ends at about 0, the ground. Upwards,
    /// 0.95 + 0.28 + 0.42 puts the head joint at 1.65.
    /// </summary>
    private EnemyRig(SceneObject root)
    {
        Body = root.CreateChild("Body");
        Hips = Bone(Body, "Hips", new Vector3(0f, HipsHeight, 0f));
        Chest = Bone(Hips, "Chest", new Vector3(0f, 0.28f, 0f));
        Head = Bone(Chest, "Head", new Vector3(0f, 0.42f, 0f));
        LeftUpperArm = Bone(Chest, "LeftUpperArm", new Vector3(-0.3f, 0.24f, 0f));
        LeftLowerArm = Bone(LeftUpperArm, "LeftLowerArm", new Vector3(0f, -ArmSegment, 0f));
        RightUpperArm = Bone(Chest, "RightUpperArm", new Vector3(0.3f, 0.24f, 0f));
        RightLowerArm = Bone(RightUpperArm, "RightLowerArm", new Vector3(0f, -ArmSegment, 0f));
        LeftUpperLeg = Bone(Hips, "LeftUpperLeg", new Vector3(-0.13f, -0.04f, 0f));
        LeftLowerLeg = Bone(LeftUpperLeg, "LeftLowerLeg", new Vector3(0f, -LegSegment, 0f));
        RightUpperLeg = Bone(Hips, "RightUpperLeg", new Vector3(0.13f, -0.04f, 0f));
        RightLowerLeg = Bone(RightUpperLeg, "RightLowerLeg", new Vector3(0f, -LegSegment, 0f));
    }

    public SceneObject Body { get; }
    public Transform Hips { get; }
    public Transform Chest { get; }
    public Transform Head { get; }
    public Transform LeftUpperArm { get; }
    public Transform LeftLowerArm { get; }
    public Transform RightUpperArm { get; }
    public Transform RightLowerArm { get; }
    public Transform LeftUpperLeg { get; }
    public Transform LeftLowerLeg { get; }
    public Transform RightUpperLeg { get; }
    public Transform RightLowerLeg { get; }

    public static EnemyRig Build(SceneObject root) => new(root);

    /// <summary>
    /// Sets position alone, leaving rotation at its default, so limbs hang straight down and the
    /// clips' angles are measured from that pose.
    /// </summary>
    private static Transform Bone(SceneObject parent, string name, Vector3 localPosition)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    private static Transform Bone(Transform parent, string name, Vector3 localPosition) => Bone(parent.SceneObject, name, localPosition);
}
