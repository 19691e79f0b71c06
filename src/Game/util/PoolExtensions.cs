using Skillet;
using Skillet.Scenes;
using Skillet.Services;

/// <summary>The engine's object pool, and returning a pooled object to it.</summary>
public static class PoolExtensions
{
    /// <summary>The engine's pool, made on first use (one per engine).</summary>
    public static ObjectPool Pool(this Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Services.TryGet<ObjectPool>(out var pool))
        {
            pool = new ObjectPool(engine);
            engine.Services.Add(pool);
        }
        return pool;
    }

    /// <summary>False when the engine has no pool or the object did not come from it.</summary>
    public static bool Despawn(this SceneObject sceneObject) =>
        sceneObject.Engine.Services.TryGet<ObjectPool>(out var pool) && pool.Despawn(sceneObject);
}
