namespace Skillet.Animation;

/// <summary>
/// A component on the animator's object that sets IK goals each animation update: called in the
/// animator's LateUpdate after the pose is written and before the limbs are solved.
/// </summary>
public interface IAnimatorIkHandler
{
    void OnAnimatorIk(Animator animator);
}
