using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// The swinging multiplier arrow's panel: the group the arrow and its zones show in once the basket
/// is full. It latches the multiplier under the arrow when it closes.
/// </summary>
public sealed class MultiplierPanel : Component
{
    public CanvasGroup? _canvasGroup;

    /// <summary>The multiplier latched at the last close; 0 until the first one.</summary>
    internal int _multiplier;

    public int Multiplier => _multiplier;
}
