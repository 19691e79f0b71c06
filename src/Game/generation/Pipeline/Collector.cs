using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Keeps the made objects in the order they were made and destroys them on request.</summary>
public abstract class Collector : Component
{
    public abstract IReadOnlyList<SceneObject> Collection { get; }

    public abstract void Collect(SceneObject generated);

    public abstract void Clear();

    public abstract void Clear(object generated);

    public abstract void ClearFirst();

    public abstract void ClearLast();

    public abstract SceneObject? FirstCollectedEntity { get; }

    public abstract SceneObject? LastCollectedEntity { get; }
}
