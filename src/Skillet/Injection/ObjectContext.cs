using Skillet.Scenes;

namespace Skillet.Injection;

/// <summary>
/// Gives its object a container of its own. When the object is instantiated (or its scene loads),
/// the installers under it bind into this container, which falls back to the scene's container (or
/// to an enclosing object context); then every component under it is injected from it before
/// anything wakes. Two copies of one template therefore hold separate bindings side by side. The
/// container is dropped when the object is destroyed.
/// </summary>
public sealed class ObjectContext : Component
{
    [field: NotCopied]
    internal DiContainer? OwnContainer { get; private set; }

    /// <summary>This object's container; null before the object was installed and after it was destroyed.</summary>
    public DiContainer? Container => OwnContainer;

    internal DiContainer Open(DiContainer parent)
    {
        OwnContainer ??= new DiContainer($"object context of '{Name}'") { Parent = parent };
        return OwnContainer;
    }

    /// <summary>Called as the object is destroyed, awake or not.</summary>
    internal void Release() => OwnContainer = null;
}
