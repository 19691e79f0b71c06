/*
 * Steps limb and look-at weights over time and hands them, with the goals' positions and
 * rotations, to an animator. OnAnimatorIk is the way in: it reads the frame time once, then runs
 * the limbs and the look-at, which share StepToward. Current weights persist between passes, so a
 * smooth blend resumes where the last pass left it.
 */
using Skillet.Animation;

namespace Brisklet.GameplayComponents;

public sealed partial class IKCharUpdater
{
    /// <summary>The IK pass: steps the weights (smooth mode) and hands the goals to the animator.</summary>
    public void OnAnimatorIk(Animator target)
    {
        // The component's own animator wins; the one passed in serves only when that is null.
        var driven = animator ?? target;
        float dt = Time.DeltaTime;
        UpdateLimbs(driven, dt);
        UpdateLookAt(driven, dt);
    }

    /// <summary>Constant-rate approach of <paramref name="target"/> by at most <paramref name="maxChange"/>, never past it.</summary>
    public static float StepToward(float current, float target, float maxChange)
    {
        // Returning the target itself prevents overshoot: toward 1 with maxChange 0.25, 0.2
        // becomes 0.45 but 0.9 becomes exactly 1.
        if (MathF.Abs(target - current) <= maxChange)
            return target;
        return target > current ? current + maxChange : current - maxChange;
    }

    private void UpdateLimbs(Animator driven, float dt)
    {
        bool smooth = IKGoalsSettings.SmoothTransitions;
        float maxChange = dt * IKGoalsSettings.SmoothSpeedMultiplier;
        foreach (var entry in ikEntries)
        {
            // A skipped entry keeps its current weights, neither stepped nor sent.
            if (!entry.UpdateGoal)
                continue;
            var goal = entry.IKGoalType;
            if (isIKActive)
            {
                if (smooth)
                {
                    entry.PositionWeightCurrent = StepToward(entry.PositionWeightCurrent, entry.PositionWeight, maxChange);
                    entry.RotationWeightCurrent = StepToward(entry.RotationWeightCurrent, entry.RotationWeight, maxChange);
                }
                driven.SetIKPositionWeight(goal, entry.PositionWeightCurrent);
                driven.SetIKRotationWeight(goal, entry.RotationWeightCurrent);
                if (entry.GoalObjectTransform is { } goalObject)
                {
                    driven.SetIKPosition(goal, goalObject.Position);
                    driven.SetIKRotation(goal, goalObject.Rotation);
                }
            }
            else
            {
                // While inactive, smooth weights sink to 0 step by step and no goal position or
                // rotation is sent; without smoothing they go out unchanged.
                if (smooth)
                {
                    entry.PositionWeightCurrent = StepToward(entry.PositionWeightCurrent, 0f, maxChange);
                    entry.RotationWeightCurrent = StepToward(entry.RotationWeightCurrent, 0f, maxChange);
                }
                driven.SetIKPositionWeight(goal, entry.PositionWeightCurrent);
                driven.SetIKRotationWeight(goal, entry.RotationWeightCurrent);
            }
        }
    }

    private void UpdateLookAt(Animator driven, float dt)
    {
        if (isLookAtActive && LookObj is { } lookObject)
            driven.SetLookAtPosition(lookObject.Position);
        if (!LookAtSettings.SmoothTransitions)
        {
            driven.SetLookAtWeight(lookAtWeightCurrent);
            return;
        }
        // Turning look-at off fades the weight to 0 while the look position is no longer updated.
        float target = isLookAtActive ? LookAtWeight : 0f;
        lookAtWeightCurrent = StepToward(lookAtWeightCurrent, target, dt * LookAtSettings.SmoothSpeedMultiplier);
        driven.SetLookAtWeight(lookAtWeightCurrent);
    }
}
