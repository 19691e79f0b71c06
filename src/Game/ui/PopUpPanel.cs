using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// The rectangles the feedback effects live in: the container in which text pop-ups and reward
/// entities are created, and the rectangle reward entities fly to (normally the coin counter).
/// </summary>
public sealed class PopUpPanel : Component
{
    internal RectTransform? _container;
    internal RectTransform? _defaultTargetRect;

    public RectTransform GetContainer() =>
        _container ?? throw new InvalidOperationException($"The pop-up panel '{Name}' has no container set.");

    public RectTransform GetDefaultTargetRect() =>
        _defaultTargetRect ?? throw new InvalidOperationException($"The pop-up panel '{Name}' has no default target rectangle set.");
}
