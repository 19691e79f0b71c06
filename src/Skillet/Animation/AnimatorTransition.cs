namespace Skillet.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>, taken when every
/// condition holds and, if <see cref="ExitTime"/> is set, once the source state has played that
/// fraction of its clip. The two poses crossfade over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, float duration, AnimatorCondition[] conditions)
    {
        Destination = destination;
        Duration = duration;
        ConditionArray = conditions;
    }

    public AnimatorState Destination { get; }

    /// <summary>Crossfade length in seconds of animator time; 0 cuts.</summary>
    public float Duration { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;

    internal AnimatorCondition[] ConditionArray { get; }

    /// <summary>Normalized time of the source state (1 = one pass) before which the transition waits.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }
}
