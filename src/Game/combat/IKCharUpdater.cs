using Skillet.Animation;
using Skillet.Scenes;

namespace Brisklet.GameplayComponents;

/// <summary>
/// Pins a character's hands and feet to goal objects and turns its head toward a look object
/// through the animator's IK pass. Limbs and look-at switch on and off either at once or with
/// weights that move at a constant rate. Sits on the animator's object, which calls
/// <see cref="OnAnimatorIk"/> once per animation update (after-frame stage, scaled time).
/// </summary>
public sealed partial class IKCharUpdater : Component, IAnimatorIkHandler
{
    public Animator? animator;

    public IKUpdaterSettingsBlock IKGoalsSettings = new();

    public IKGoalToObjectMap leftFoot = new() { IKGoalType = AvatarIKGoal.LeftFoot };
    public IKGoalToObjectMap rightFoot = new() { IKGoalType = AvatarIKGoal.RightFoot };
    public IKGoalToObjectMap leftHand = new() { IKGoalType = AvatarIKGoal.LeftHand };
    public IKGoalToObjectMap rightHand = new() { IKGoalType = AvatarIKGoal.RightHand };

    public IKUpdaterSettingsBlock LookAtSettings = new();

    /// <summary>Target look-at weight while active with smooth transitions, 0..1.</summary>
    public float LookAtWeight = 1f;

    public Transform? LookObj;

    private IKGoalToObjectMap[] ikEntries = [];
    private bool isIKActive;
    private bool isLookAtActive;
    private float lookAtWeightCurrent;

    public IKGoalToObjectMap LeftFoot => leftFoot;

    public IKGoalToObjectMap RightFoot => rightFoot;

    public IKGoalToObjectMap LeftHand => leftHand;

    public IKGoalToObjectMap RightHand => rightHand;

    public float LookAtWeightCurrent => lookAtWeightCurrent;

    public bool IsIKActive
    {
        get => isIKActive;
        set
        {
            isIKActive = value;
            if (IKGoalsSettings.SmoothTransitions)
                return;
            foreach (var entry in ikEntries)
            {
                entry.PositionWeightCurrent = value ? entry.PositionWeight : 0f;
                entry.RotationWeightCurrent = value ? entry.RotationWeight : 0f;
            }
        }
    }

    public bool IsLookAtActive
    {
        get => isLookAtActive;
        set
        {
            isLookAtActive = value;
            if (!LookAtSettings.SmoothTransitions)
                lookAtWeightCurrent = value ? 1f : 0f;
        }
    }

    public void SetIKActive(bool active) => IsIKActive = active;

    /// <summary>Switches the look-at; without a look object it stays off.</summary>
    public void SetLookAtActive(bool active)
    {
        IsLookAtActive = active;
        if (LookObj is null)
            IsLookAtActive = false;
    }

    /// <summary>
    /// Gives the look-at a new object and switches it. Switching on with no object turns it off,
    /// as the one-argument form does, so the look-at never runs without something to look at.
    /// </summary>
    public void SetLookAtActive(bool active, Transform? lookObj)
    {
        LookObj = lookObj;
        IsLookAtActive = active && lookObj is not null;
    }

    protected override void OnEnable()
    {
        ikEntries = [leftFoot, rightFoot, leftHand, rightHand];
        IsIKActive = IKGoalsSettings.IsActiveOnEnable;
        IsLookAtActive = LookAtSettings.IsActiveOnEnable;
    }
}
