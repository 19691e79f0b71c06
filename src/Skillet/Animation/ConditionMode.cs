namespace Skillet.Animation;

/// <summary>How a transition condition tests its parameter against the threshold.</summary>
public enum ConditionMode
{
    /// <summary>A trigger or bool is set.</summary>
    If,

    /// <summary>A bool is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
