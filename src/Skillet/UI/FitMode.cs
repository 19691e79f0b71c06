namespace Skillet.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode
{
    /// <summary>The axis keeps its authored size.</summary>
    Unconstrained,

    /// <summary>The axis takes the content's preferred size (plus padding).</summary>
    PreferredSize,
}
