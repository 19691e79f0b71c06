using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Base of every interface panel that can be looked up by its type. Panels enter the process-wide
/// registry when the interface state controller above them registers them, and leave it when destroyed.
/// </summary>
public abstract class UIPanelBehaviour : Component
{
    private static readonly HashSet<UIPanelBehaviour> uiPanels = [];

    /// <summary>A copy of the registry's current members.</summary>
    public static HashSet<UIPanelBehaviour> UIPanels => [.. uiPanels];

    public void Register() => uiPanels.Add(this);

    protected override void OnDestroy() => uiPanels.Remove(this);
}
