using Skillet.Scenes;

namespace Skillet.Services;

/// <summary>
/// Marks an object that <see cref="ObjectPool"/> created: which pool and template it belongs to and
/// whether it is out in the scene. Added by the pool; a copy of a pooled object is not pooled.
/// </summary>
public sealed class PooledObject : Component
{
    [NotCopied]
    private ObjectPool? _pool;

    [NotCopied]
    private SceneObject? _template;

    [NotCopied]
    private bool _isSpawned;

    internal PooledObject() { }

    public ObjectPool? Pool => _pool;

    public SceneObject? Template => _template;

    /// <summary>True from spawn to despawn; false while the object waits in the pool.</summary>
    public bool IsSpawned
    {
        get => _isSpawned;
        internal set => _isSpawned = value;
    }

    /// <summary>Returns the object to its pool; false when it is already back or belongs to none.</summary>
    public bool Despawn() => _pool is not null && _pool.Despawn(SceneObject);

    internal void Bind(ObjectPool pool, SceneObject template)
    {
        _pool = pool;
        _template = template;
    }

    protected internal override void OnDestroy() => _pool?.Forget(this);
}
