using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// The made pieces in the order made. Destroying is the engine's deferred destruction: a cleared
/// piece disappears at the end of the frame but is no longer listed at once.
/// </summary>
public sealed class DefaultCollector : Collector
{
    private readonly List<SceneObject> collection = [];

    public override IReadOnlyList<SceneObject> Collection => collection;

    public override SceneObject? FirstCollectedEntity => collection.Count > 0 ? collection[0] : null;

    public override SceneObject? LastCollectedEntity => collection.Count > 0 ? collection[^1] : null;

    public override void Collect(SceneObject generated) => collection.Add(generated);

    public override void Clear()
    {
        foreach (var generated in collection)
            DestroyIfAlive(generated);
        collection.Clear();
    }

    /// <summary>Destroys <paramref name="generated"/> only when it is listed; anything else is left alone.</summary>
    public override void Clear(object generated)
    {
        if (generated is not SceneObject sceneObject || !collection.Remove(sceneObject))
            return;
        DestroyIfAlive(sceneObject);
    }

    public override void ClearFirst()
    {
        if (collection.Count == 0)
            return;
        var first = collection[0];
        collection.RemoveAt(0);
        DestroyIfAlive(first);
    }

    public override void ClearLast()
    {
        if (collection.Count == 0)
            return;
        var last = collection[^1];
        collection.RemoveAt(collection.Count - 1);
        DestroyIfAlive(last);
    }

    private void DestroyIfAlive(SceneObject generated)
    {
        if (!generated.IsDestroyed)
            Engine.Destroy(generated);
    }
}
