using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// Where text pop-ups and reward entities live: the container they are created in, and the
/// rectangle reward entities fly to (the coin counter).
/// </summary>
public sealed class PopUpPanel : Component
{
    public RectTransform? _container;
    public RectTransform? _defaultTargetRect;

    public RectTransform? GetContainer() => _container;

    public RectTransform? GetDefaultTargetRect() => _defaultTargetRect;
}
