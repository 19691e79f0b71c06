namespace Skillet.Scenes;

/// <summary>
/// A node of a scene: a transform, a name, a tag, a layer, an active flag and components.
/// Create one with <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>; destroy it with
/// <see cref="Engine.Destroy(SceneObject)"/> (deferred to the end of the frame).
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>Physics and rendering layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be within 0..31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null once destroyed.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all ancestors active, and in a loaded scene.</summary>
    public bool ActiveInHierarchy =>
        _activeSelf
        && Scene is { IsLoaded: true }
        && !IsDestroyed
        && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    public bool IsDestroyed { get; internal set; }

    /// <summary>Active itself and every ancestor active, whatever the state of the scene.</summary>
    internal bool IsActiveChain() =>
        _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.IsActiveChain());

    internal bool DestroyPending { get; set; }

    public ReadOnlyListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public SceneObject CreateChild(string name)
    {
        if (IsDestroyed || Scene is null)
            throw new InvalidOperationException($"Cannot create '{name}' under '{Name}': it was destroyed.");
        var child = Scene.CreateObjectDetached(name);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>Adds a component; on an active object it wakes and enables at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': it was destroyed.");
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already sits on '{component.SceneObject.Name}'.");
        component.SceneObject = this;
        _components.Add(component);
        Hooks |= HookMasks.Of(component.GetType());
        if (ActiveInHierarchy)
            Engine.Lifecycle.Activate(component);
        return component;
    }

    /// <summary>Adds a component without running any hook (template copies; woken when attached).</summary>
    internal void AttachSilently(Component component)
    {
        _components.Add(component);
        Hooks |= HookMasks.Of(component.GetType());
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    internal void RemoveComponentSlot(Component component)
    {
        _components.Remove(component);
        Hooks = HookMask.None;
        foreach (var remaining in _components)
            Hooks |= HookMasks.Of(remaining.GetType());
    }

    /// <summary>The hooks any component here overrides, so the physics can pass by objects that hear nothing.</summary>
    internal HookMask Hooks
    {
        get => _hooks;
        private set
        {
            if (value == _hooks)
                return;
            _hooks = value;
            Engine.HookMasksChanged++;
        }
    }

    private HookMask _hooks;

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>This object first, then its descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveChain())
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.ActiveSelf)
                continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>This object's components, then its descendants' depth-first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveChain())
            return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>This object first, then its ancestors up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveSelf)
                continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.SceneObject.ActiveSelf)
                t.SceneObject.GetComponents(results);
        }
    }

    /// <summary>Calls enable or disable hooks when this change of parent or flag changed hierarchy activity.</summary>
    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        bool isActive = ActiveInHierarchy;
        if (isActive == wasActive)
            return;
        if (isActive)
            Engine.Lifecycle.ActivateHierarchy(this);
        else
            Engine.Lifecycle.DeactivateHierarchy(this);
    }

    internal void DetachFromParentOrScene()
    {
        if (Transform.Parent is { } parent)
        {
            parent.DetachChild(Transform);
            Transform.ClearParentLink();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.MoveToScene(scene);
    }

    internal void SetSceneInternal(Scene? scene) => Scene = scene;

    public override string ToString() => $"SceneObject '{Name}'";
}
