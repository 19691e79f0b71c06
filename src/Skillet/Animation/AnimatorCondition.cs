/*
 * Describes one test on a parameter and decides whether a stored value passes it. The factories
 * only pick a mode and threshold; since parameters are stored as floats, Holds can treat all types
 * alike.
 */
namespace Skillet.Animation;

/// <summary>One test a transition needs to pass; all of a transition's conditions must hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// Builds the same condition as IsTrue. Whether the value is reset afterwards depends on the
    /// parameter's declared type, not on the factory used.
    /// </summary>
    public static AnimatorCondition Trigger(string parameter) => new(parameter, ConditionMode.If);

    public static AnimatorCondition IsTrue(string parameter) => new(parameter, ConditionMode.If);

    public static AnimatorCondition IsFalse(string parameter) => new(parameter, ConditionMode.IfNot);

    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, ConditionMode.Equals, value);

    public static AnimatorCondition IntNotEqual(string parameter, int value) => new(parameter, ConditionMode.NotEqual, value);

    public static AnimatorCondition Greater(string parameter, float value) => new(parameter, ConditionMode.Greater, value);

    public static AnimatorCondition Less(string parameter, float value) => new(parameter, ConditionMode.Less, value);

    /// <summary>
    /// If and IfNot ignore the threshold. Greater and Less are strict: with threshold 3, a value of
    /// 3 passes neither, but passes Equals.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
