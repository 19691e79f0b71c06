namespace Skillet.Animation;

/// <summary>The kind of a named animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A bool that stays set until a transition that tests it is taken (or it is reset).</summary>
    Trigger,
    Int,
    Float,
    Bool,
}
