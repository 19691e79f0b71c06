/*
 * Keeps the animator's parameters, whatever their type, as floats in one array, found through a
 * hash of their name. The public setters and getters go through Write and Read, which first make
 * sure the tables match the current controller. On the state side, ConditionsHold tests a
 * transition against these values, and ConsumeTriggers resets its triggers once it is taken.
 */
namespace Skillet.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Parallel to _types; _parameterIndex maps a name's hash to the index used in both.
    /// </summary>
    [Scenes.NotCopied] private float[] _values = [];
    [Scenes.NotCopied] private AnimatorParameterType[] _types = [];
    [Scenes.NotCopied] private Dictionary<int, int> _parameterIndex = [];
    [Scenes.NotCopied] private HashSet<int> _warnedParameters = [];

    /// <summary>A stable hash of a parameter name (FNV-1a); use it to avoid hashing on every call.</summary>
    public static int StringToHash(string name)
    {
        // The multiplications are meant to wrap around, so this must not throw where overflow
        // checks are on.
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                // Both bytes of the char are mixed in, low byte first, so characters that differ
                // only in the high byte still change the hash.
                hash = (hash ^ (byte)c) * 16777619;
                hash = (hash ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)hash;
        }
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int hash) => SetTrigger(hash, null);

    public void ResetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, 0f);

    public void ResetTrigger(int hash) => Write(hash, null, AnimatorParameterType.Trigger, 0f);

    /// <summary>
    /// The value is stored as a float, which holds whole numbers exactly up to 16,777,216.
    /// </summary>
    public void SetInteger(string name, int value) => Write(StringToHash(name), name, AnimatorParameterType.Int, value);

    public void SetInteger(int hash, int value) => Write(hash, null, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Write(StringToHash(name), name, AnimatorParameterType.Float, value);

    public void SetFloat(int hash, float value) => Write(hash, null, AnimatorParameterType.Float, value);

    public void SetBool(string name, bool value) => Write(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetBool(int hash, bool value) => Write(hash, null, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>
    /// Reads do not check the type: on a float parameter holding 2.7 this returns 2.
    /// </summary>
    public int GetInteger(string name) => (int)Read(StringToHash(name), name);

    public float GetFloat(string name) => Read(StringToHash(name), name);

    public bool GetBool(string name) => Read(StringToHash(name), name) != 0f;

    /// <summary>Whether a trigger is still waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name) => Read(StringToHash(name), name) != 0f;

    private void SetTrigger(int hash, string? name) => Write(hash, name, AnimatorParameterType.Trigger, 1f);

    /// <summary>
    /// Builds the tables first, so a value set before the first update lands in them and is not
    /// lost to a later build. An unknown name or a wrong type leaves the values as they were.
    /// </summary>
    private void Write(int hash, string? name, AnimatorParameterType type, float value)
    {
        EnsureBuilt();
        if (!_parameterIndex.TryGetValue(hash, out int index))
        {
            WarnUnknown(hash, name);
            return;
        }
        // Unlike an unknown parameter, a type mismatch warns on each call.
        if (_types[index] != type)
        {
            Engine.Log.Warning($"{this}: parameter '{name ?? hash.ToString()}' is a {_types[index]}, not a {type}; ignored.");
            return;
        }
        _values[index] = value;
    }

    private float Read(int hash, string name)
    {
        EnsureBuilt();
        if (_parameterIndex.TryGetValue(hash, out int index))
            return _values[index];
        WarnUnknown(hash, name);
        return 0f;
    }

    /// <summary>
    /// Warns once per hash. Reset empties the set, so the same name can warn again after a new
    /// controller is set.
    /// </summary>
    private void WarnUnknown(int hash, string? name)
    {
        if (_warnedParameters.Add(hash))
            Engine.Log.Warning($"{this} has no parameter '{name ?? $"#{hash}"}'{(_controller is null ? " (it has no controller)" : $" in controller '{_controller.Name}'")}.");
    }

    private void BuildParameters(AnimatorController controller)
    {
        var parameters = controller.Parameters;
        _values = new float[parameters.Count];
        _types = new AnimatorParameterType[parameters.Count];
        _parameterIndex = new Dictionary<int, int>(parameters.Count);
        for (int i = 0; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].Default;
            _types[i] = parameters[i].Type;
            _parameterIndex[StringToHash(parameters[i].Name)] = i;
        }
    }

    /// <summary>
    /// A transition without conditions passes, which leaves the decision to its exit time. A
    /// condition on an unknown parameter fails without a warning.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        foreach (var condition in transition.ConditionArray)
        {
            if (!_parameterIndex.TryGetValue(StringToHash(condition.Parameter), out int index) || !condition.Holds(_values[index]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Call only after ConditionsHold returned true: that proves each parameter exists, so the
    /// direct lookup cannot throw. Zeroing the trigger lets one SetTrigger call cause one
    /// transition.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var condition in transition.ConditionArray)
        {
            int index = _parameterIndex[StringToHash(condition.Parameter)];
            if (_types[index] == AnimatorParameterType.Trigger)
                _values[index] = 0f;
        }
    }
}
