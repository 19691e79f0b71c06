using Skillet.Scenes;

/// <summary>The swinging multiplier arrow's panel; it latches the multiplier under the arrow when it closes.</summary>
public sealed class MultiplierPanel : Component
{
    /// <summary>The multiplier latched at the last close; 0 until the first one.</summary>
    internal int _multiplier;

    public int Multiplier => _multiplier;
}
