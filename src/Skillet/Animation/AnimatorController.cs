/*
 * Builds and checks the graph that animators run, and holds no playback state itself. The order of
 * calls matters: parameters and states go in first, because CreateTransition rejects a destination
 * or a condition parameter it can't find in the lists. AddAnyStateTransition and
 * AnimatorState.AddTransition both pass through that check and append the result to their own list
 * only when it succeeds, so a rejected transition leaves the graph as it was. States and
 * parameters are only ever appended here, and a name is unique within its kind.
 */
namespace Skillet.Animation;

/// <summary>
/// The shared description of an animation state machine: named parameters with their defaults,
/// states that play clips, transitions between them and from any state. Each <see cref="Animator"/>
/// keeps its own parameter values and time, so many characters share one controller.
/// </summary>
public sealed class AnimatorController(string name)
{
    /// <summary>
    /// Defaults of all four types share one float: a bool is stored as 1 or 0, and a trigger starts
    /// at 0.
    /// </summary>
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state entered when an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => _parameters;

    internal List<AnimatorTransition> AnyStateList => _anyState;

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddInt(string parameter, int defaultValue = 0) => AddParameter(parameter, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) => AddParameter(parameter, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddBool(string parameter, bool defaultValue = false) => AddParameter(parameter, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        if (_states.Exists(s => s.Name == stateName))
            throw new ArgumentException($"Animator controller '{Name}' already has a state '{stateName}'.", nameof(stateName));
        // The count before the add becomes the state's index, so it equals the state's position in
        // States: the first gets 0, the second 1. Removing or reordering states would break that
        // match.
        var state = new AnimatorState(this, stateName, clip, speed, _states.Count);
        _states.Add(state);
        // Fills the default only while it is null, so a default set by hand survives later
        // additions.
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName) => _states.Find(s => s.Name == stateName);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration, params AnimatorCondition[] conditions)
    {
        var transition = CreateTransition(destination, duration, conditions, "from any state");
        _anyState.Add(transition);
        return transition;
    }

    internal AnimatorTransition CreateTransition(AnimatorState destination, float duration, AnimatorCondition[] conditions, string origin)
    {
        // Compares by reference, so a state of the same name from another controller is still
        // refused.
        if (!_states.Contains(destination))
            throw new ArgumentException($"Transition {origin} in animator controller '{Name}' leads to '{destination.Name}', a state of another controller.", nameof(destination));
        // NaN is not below zero, so the finite check is what stops it. Zero passes and means a
        // cut.
        if (duration < 0f || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Transition {origin} to '{destination.Name}' in '{Name}' needs a crossfade of zero seconds or more.");
        foreach (var condition in conditions)
        {
            // The list holds value tuples, so a failed Find returns a default tuple with a null
            // name, not null itself.
            var parameter = _parameters.Find(p => p.Name == condition.Parameter);
            if (parameter.Name is null)
                throw new ArgumentException($"Transition {origin} to '{destination.Name}' in animator controller '{Name}' tests '{condition.Parameter}', which is not a parameter; add it first.", nameof(conditions));
            // If and IfNot go only with triggers and bools, and the four comparisons only with
            // ints and floats. Greater on a bool gives false against true and throws, as does If
            // on a float.
            bool flagTest = condition.Mode is ConditionMode.If or ConditionMode.IfNot;
            bool isFlag = parameter.Type is AnimatorParameterType.Trigger or AnimatorParameterType.Bool;
            if (flagTest != isFlag)
                throw new ArgumentException($"Transition {origin} to '{destination.Name}' in '{Name}' tests {parameter.Type} parameter '{parameter.Name}' with {condition.Mode}.", nameof(conditions));
        }
        // Copies the conditions, so a caller that later changes the array it passed in can't get
        // round the checks above.
        return new AnimatorTransition(destination, duration, [.. conditions]);
    }

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue)
    {
        if (_parameters.Exists(p => p.Name == parameter))
            throw new ArgumentException($"Animator controller '{Name}' already has a parameter '{parameter}'.", nameof(parameter));
        _parameters.Add((parameter, type, defaultValue));
        return this;
    }
}
