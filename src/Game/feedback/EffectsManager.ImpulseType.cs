public sealed partial class EffectsManager
{
    /// <summary>Strengths of camera shake.</summary>
    public enum ImpulseType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }
}
