using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Services;

/// <summary>
/// Reuses copies of templates. <see cref="Spawn(SceneObject, Transform?)"/> takes an idle copy of the
/// template (or instantiates a new one), places it as a fresh copy would be placed and activates it;
/// <see cref="Despawn"/> deactivates it and keeps it for the next spawn. A reused object is not
/// copied again: its components keep their state, receive OnDisable on despawn and OnEnable on the
/// next spawn (Awake and Start run once, for the first spawn), so they reset themselves in OnEnable.
/// Idle objects stay in their scene; one destroyed with it (or by anyone) leaves the pool.
/// Main thread only.
/// </summary>
public sealed class ObjectPool(Engine engine)
{
    private readonly Dictionary<SceneObject, List<PooledObject>> _idleByTemplate = [];

    /// <summary>The number of idle copies of <paramref name="template"/>.</summary>
    public int IdleCount(SceneObject template) => _idleByTemplate.TryGetValue(template, out var idle) ? idle.Count : 0;

    /// <summary>Spawns a copy under <paramref name="parent"/> at the template's local pose (null: a root of the active scene).</summary>
    public SceneObject Spawn(SceneObject template, Transform? parent = null)
    {
        var reused = TakeIdle(template);
        if (reused is null)
            return Track(engine.Instantiate(template, parent), template);
        var instance = reused.SceneObject;
        Place(instance, parent);
        instance.Transform.SetLocalPositionAndRotation(template.Transform.LocalPosition, template.Transform.LocalRotation);
        instance.Transform.LocalScale = template.Transform.LocalScale;
        Activate(reused);
        return instance;
    }

    /// <summary>Spawns a copy at a world pose, under <paramref name="parent"/> if given.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var reused = TakeIdle(template);
        if (reused is null)
            return Track(engine.Instantiate(template, position, rotation, parent), template);
        var instance = reused.SceneObject;
        Place(instance, parent);
        instance.Transform.LocalScale = template.Transform.LocalScale;
        instance.Transform.SetPositionAndRotation(position, rotation);
        Activate(reused);
        return instance;
    }

    /// <summary>Spawns the template's object and returns the copy's matching component.</summary>
    public T Spawn<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        MatchingComponent(template, Spawn(template.SceneObject, position, rotation, parent));

    public T Spawn<T>(T template, Transform? parent = null) where T : Component =>
        MatchingComponent(template, Spawn(template.SceneObject, parent));

    /// <summary>
    /// Deactivates a spawned object and keeps it for reuse. False (and nothing happens) when the object
    /// did not come from this pool, is already back, or is destroyed.
    /// </summary>
    public bool Despawn(SceneObject instance)
    {
        var marker = instance.GetComponent<PooledObject>();
        if (marker is null || marker.Pool != this || !marker.IsSpawned || instance.IsDestroyed)
            return false;
        marker.IsSpawned = false;
        instance.SetActive(false);
        IdleOf(marker.Template!).Add(marker);
        return true;
    }

    /// <summary>Destroys every idle object (at the end of the frame). Spawned objects are untouched and can still come back.</summary>
    public void Clear()
    {
        foreach (var idle in _idleByTemplate.Values)
        {
            foreach (var marker in idle)
            {
                if (!marker.SceneObject.IsDestroyed)
                    engine.Destroy(marker.SceneObject);
            }
            idle.Clear();
        }
    }

    internal void Forget(PooledObject marker)
    {
        if (marker.Template is not null && _idleByTemplate.TryGetValue(marker.Template, out var idle))
            idle.Remove(marker);
    }

    private PooledObject? TakeIdle(SceneObject template)
    {
        if (!_idleByTemplate.TryGetValue(template, out var idle))
            return null;
        // Newest first: the most recently despawned object is the likeliest to be warm in the caches.
        for (int i = idle.Count - 1; i >= 0; i--)
        {
            var marker = idle[i];
            idle.RemoveAt(i);
            // One whose destroy is queued for the end of this frame would vanish right after its spawn.
            if (!marker.SceneObject.IsDestroyed && !marker.SceneObject.DestroyPending)
                return marker;
        }
        return null;
    }

    private SceneObject Track(SceneObject instance, SceneObject template)
    {
        // A template cut from a pooled object already carries an (unbound) marker in its copy.
        var marker = instance.GetComponent<PooledObject>();
        if (marker is null)
        {
            marker = new PooledObject();
            instance.AddComponent(marker);
        }
        marker.Bind(this, template);
        marker.IsSpawned = true;
        return instance;
    }

    private void Place(SceneObject instance, Transform? parent)
    {
        instance.Transform.SetParent(parent, worldPositionStays: false);
        if (parent is not null)
            return;
        var scene = engine.Scenes.ActiveScene ?? engine.Scenes.Persistent;
        if (instance.Scene == scene)
            return;
        instance.DetachFromParentOrScene();
        scene.AddRoot(instance);
    }

    private static void Activate(PooledObject marker)
    {
        marker.IsSpawned = true;
        marker.SceneObject.SetActive(true);
    }

    private List<PooledObject> IdleOf(SceneObject template)
    {
        if (!_idleByTemplate.TryGetValue(template, out var idle))
        {
            idle = [];
            _idleByTemplate[template] = idle;
        }
        return idle;
    }

    private static T MatchingComponent<T>(T template, SceneObject copy) where T : Component
    {
        var components = template.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] == template)
                return (T)copy.Components[i];
        }
        throw new ArgumentException($"{template} is not on its own object any more.", nameof(template));
    }
}
