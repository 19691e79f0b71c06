using Skillet.Scenes;

/// <summary>
/// Gives a pooled effect back to its pool once <see cref="lifetime"/> seconds of game time have passed
/// since it was spawned (an object that did not come from a pool is destroyed instead).
/// </summary>
public sealed class PooledLifetime : Component
{
    public float lifetime = 1f;

    [NotCopied] private float _left;

    /// <summary>Seconds of game time until the object goes back.</summary>
    public float Left => _left;

    protected override void OnEnable() => _left = lifetime;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left > 0f)
            return;
        if (!SceneObject.Despawn())
            Engine.Destroy(SceneObject);
    }
}
