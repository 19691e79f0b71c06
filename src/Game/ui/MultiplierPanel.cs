using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// The slot of the start phase's multiplier: the group that the swinging arrow and its three zones
/// appear in once the basket is full. Hidden until the start phase opens.
/// </summary>
public sealed class MultiplierPanel : Component
{
    public CanvasGroup? _canvasGroup;
}
