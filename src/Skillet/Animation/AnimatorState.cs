namespace Skillet.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: it plays one clip (or holds the pose when it has none).</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly AnimatorController _controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed, int index)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of this state's clip.</summary>
    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    internal List<AnimatorTransition> TransitionList => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination, float duration, params AnimatorCondition[] conditions)
    {
        var transition = _controller.CreateTransition(destination, duration, conditions, $"from '{Name}'");
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
