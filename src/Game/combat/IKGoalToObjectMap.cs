using Skillet.Animation;
using Skillet.Scenes;

namespace Brisklet.GameplayComponents;

/// <summary>One limb pinned to a goal object: which limb, where it goes and with which weights.</summary>
[Serializable]
public sealed class IKGoalToObjectMap
{
    /// <summary>Whether this limb is driven at all.</summary>
    public bool UpdateGoal;

    public AvatarIKGoal IKGoalType = AvatarIKGoal.LeftFoot;

    /// <summary>The limb goes to this object's world position and rotation.</summary>
    public Transform? GoalObjectTransform;

    /// <summary>Target position weight while active, 0..1.</summary>
    public float PositionWeight = 1f;

    /// <summary>Target rotation weight while active, 0..1.</summary>
    public float RotationWeight = 1f;

    public float positionWeightCurrent;

    public float rotationWeightCurrent;

    public float PositionWeightCurrent
    {
        get => positionWeightCurrent;
        set => positionWeightCurrent = value;
    }

    public float RotationWeightCurrent
    {
        get => rotationWeightCurrent;
        set => rotationWeightCurrent = value;
    }
}
