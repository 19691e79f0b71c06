using Skillet.Injection;

namespace Skillet.Scenes;

/// <summary>
/// A named set of root objects. Objects in a scene are active in the hierarchy only while the scene
/// is loaded; a scene being built stays unloaded until its context has injected every component.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(Engine engine, string name, SceneKind kind)
    {
        Engine = engine;
        Name = name;
        Kind = kind;
        Context = new DiContainer($"scene '{name}'");
    }

    public Engine Engine { get; }

    public string Name { get; }

    public SceneKind Kind { get; }

    /// <summary>True from the end of its build until it starts unloading.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Bindings of this scene; falls back to its parent context when one is set.</summary>
    public DiContainer Context { get; }

    /// <summary>Order in which the scene was loaded; used to search scenes in load order.</summary>
    internal long LoadOrder { get; set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Creates an active root object in this scene (it wakes at once if the scene is loaded).</summary>
    public SceneObject CreateObject(string name)
    {
        var sceneObject = CreateObjectDetached(name);
        sceneObject.OnHierarchyActivityMaybeChanged(wasActive: false);
        return sceneObject;
    }

    /// <summary>Creates a root object without running activation (the caller reparents it first).</summary>
    internal SceneObject CreateObjectDetached(string name)
    {
        var sceneObject = new SceneObject(Engine, name);
        sceneObject.SetSceneInternal(this);
        _roots.Add(sceneObject);
        return sceneObject;
    }

    internal void AddRoot(SceneObject sceneObject)
    {
        sceneObject.MoveToScene(this);
        _roots.Add(sceneObject);
    }

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);

    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        if (_roots.Remove(sceneObject))
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }

    /// <summary>First component of type <typeparamref name="T"/> on an active object, roots in order, depth-first.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
            root.GetComponentsInChildren(results, includeInactive);
    }

    public override string ToString() => $"Scene '{Name}'";
}

/// <summary>What a scene is for.</summary>
public enum SceneKind
{
    /// <summary>Built by a registered builder and loaded by name.</summary>
    Regular,

    /// <summary>Holds objects that survive scene unloads; always loaded.</summary>
    Persistent,

    /// <summary>Holds templates; never loaded, so nothing in it is ever active.</summary>
    Templates,
}
