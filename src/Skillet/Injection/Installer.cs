using Skillet.Scenes;

namespace Skillet.Injection;

/// <summary>
/// A scene component that adds bindings to its scene's container. The scene calls
/// <see cref="InstallBindings"/> on every installer after the scene is built and before anything is injected.
/// </summary>
public abstract class Installer : Component
{
    /// <summary>The container of this installer's scene; set just before <see cref="InstallBindings"/>.</summary>
    [field: NotCopied]
    protected DiContainer Container { get; private set; } = null!;

    internal void Install(DiContainer container)
    {
        Container = container;
        InstallBindings();
    }

    public abstract void InstallBindings();

    /// <summary>Called as the object is destroyed, so a stale reference to the installer keeps no container alive.</summary>
    internal void Release() => Container = null!;
}
