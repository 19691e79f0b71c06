using Skillet;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Base of every interface panel that can be looked up by its type. Panels enter their game's
/// registry when the interface state controller above them registers them, and leave it when destroyed.
/// </summary>
public abstract class UIPanelBehaviour : Component
{
    /// <summary>A copy of the registry's current members in <paramref name="engine"/>.</summary>
    public static HashSet<UIPanelBehaviour> UIPanels(Engine engine) => [.. GameRootState.Of(engine).UIPanels];

    public void Register() => GameRootState.Of(Engine).UIPanels.Add(this);

    protected override void OnDestroy() => GameRootState.Of(Engine).UIPanels.Remove(this);
}
