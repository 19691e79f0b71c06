using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Animation;

/// <summary>Which transforms of a jointed character are its limbs and its head, for the IK pass.</summary>
[Serializable]
public sealed class HumanBoneMap
{
    public LimbBones LeftFoot = new();
    public LimbBones RightFoot = new();
    public LimbBones LeftHand = new() { BendDirection = -Vector3.UnitZ };
    public LimbBones RightHand = new() { BendDirection = -Vector3.UnitZ };

    /// <summary>Turned so its +Z faces the look-at position.</summary>
    public Transform? Head;

    public LimbBones this[AvatarIKGoal goal] => goal switch
    {
        AvatarIKGoal.LeftFoot => LeftFoot,
        AvatarIKGoal.RightFoot => RightFoot,
        AvatarIKGoal.LeftHand => LeftHand,
        AvatarIKGoal.RightHand => RightHand,
        _ => throw new ArgumentOutOfRangeException(nameof(goal), goal, "Not a limb."),
    };
}
