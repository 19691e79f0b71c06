public sealed partial class EffectsManager
{
    /// <summary>The three strengths of a camera shake.</summary>
    public enum ImpulseType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }
}
