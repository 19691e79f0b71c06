namespace Skillet.Animation;

/// <summary>The four limbs the IK pass can pin.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
