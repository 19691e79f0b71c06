using Skillet.Services;
using Skillet.Scenes;

/// <summary>Returns a pooled object to its engine's object pool.</summary>
public static class PoolExtensions
{
    /// <summary>False when the engine has no pool or the object did not come from it.</summary>
    public static bool Despawn(this SceneObject sceneObject) =>
        sceneObject.Engine.Services.TryGet<ObjectPool>(out var pool) && pool.Despawn(sceneObject);
}
