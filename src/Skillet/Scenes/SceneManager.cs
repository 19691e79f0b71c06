namespace Skillet.Scenes;

/// <summary>
/// Named scenes built by registered builders, loaded and unloaded asynchronously (carried out at the
/// start of the next frame), plus the persistent scene and the templates scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<(SceneOperation Operation, Scene? Target)> _queue = new();
    private long _loadCounter;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, "DontDestroyOnLoad", SceneKind.Persistent) { IsLoaded = true };
        Templates = new Scene(engine, "Templates", SceneKind.Templates);
    }

    /// <summary>Objects here survive every scene unload.</summary>
    public Scene Persistent { get; }

    /// <summary>Home of templates: never loaded, so nothing in it wakes.</summary>
    public Scene Templates { get; }

    /// <summary>The scene new objects go to; the first loaded scene unless set.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Loaded regular scenes in load order.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IEnumerable<string> RegisteredNames => _definitions.Keys;

    /// <summary>
    /// Registers how to build the scene called <paramref name="name"/>. When
    /// <paramref name="parentContextScene"/> is given, the scene's bindings fall back to that scene's.
    /// </summary>
    public void Register(string name, Action<Scene> build, string? parentContextScene = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _definitions[name] = new SceneDefinition(name, build, parentContextScene);
    }

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.Kind != SceneKind.Regular)
            throw new InvalidOperationException($"{scene} is not a loaded scene and cannot become the active one.");
        ActiveScene = scene;
    }

    /// <summary>Queues an additive load; the scene is built, injected and woken in the next frame's scene stage.</summary>
    public SceneOperation LoadSceneAsync(string name)
    {
        if (!_definitions.ContainsKey(name))
            throw new InvalidOperationException($"No scene called '{name}' is registered.");
        var operation = new SceneOperation(name, SceneOperationKind.Load);
        _queue.Enqueue((operation, null));
        return operation;
    }

    /// <summary>Queues an unload; its objects are disabled and destroyed in the next frame's scene stage.</summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneOperation(scene.Name, SceneOperationKind.Unload);
        _queue.Enqueue((operation, scene));
        return operation;
    }

    public SceneOperation? UnloadSceneAsync(string name) =>
        GetSceneByName(name) is { } scene ? UnloadSceneAsync(scene) : null;

    /// <summary>Builds and wakes a scene at once (for tests and tools; the game loads asynchronously).</summary>
    public Scene LoadScene(string name)
    {
        if (!_definitions.TryGetValue(name, out var definition))
            throw new InvalidOperationException($"No scene called '{name}' is registered.");
        return Build(definition);
    }

    /// <summary>Creates an empty loaded scene with no builder (tests, tools).</summary>
    public Scene CreateScene(string name, string? parentContextScene = null)
    {
        var definition = new SceneDefinition(name, _ => { }, parentContextScene);
        return Build(definition);
    }

    public void UnloadScene(Scene scene)
    {
        if (!_loaded.Remove(scene))
            return;
        scene.IsLoaded = false;
        foreach (var root in scene.RootObjects.ToArray())
            _engine.Lifecycle.DestroyNow(root, activeBefore: root.ActiveSelf);
        if (ActiveScene == scene)
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
    }

    /// <summary>Moves a root object to the persistent scene so it survives unloads.</summary>
    public void MoveToPersistent(SceneObject sceneObject)
    {
        if (sceneObject.Transform.Parent is not null)
            sceneObject.Transform.SetParent(null);
        if (sceneObject.Scene == Persistent)
            return;
        bool wasActive = sceneObject.ActiveInHierarchy;
        sceneObject.DetachFromParentOrScene();
        Persistent.AddRoot(sceneObject);
        sceneObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>First component of a type on an active object in the loaded scenes (load order), then the persistent scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in _loaded)
        {
            if (scene.FindFirst<T>(includeInactive) is { } found)
                return found;
        }
        if (_installing is not null && _installing.FindFirst<T>(includeInactive) is { } building)
            return building;
        return Persistent.FindFirst<T>(includeInactive);
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>Appends every component of a type in the loaded scenes (load order), then the persistent scene.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in _loaded)
            scene.FindAll(results, includeInactive);
        _installing?.FindAll(results, includeInactive);
        Persistent.FindAll(results, includeInactive);
    }

    private Scene? _installing;

    /// <summary>The scene whose builder or installers run right now, if any.</summary>
    internal Scene? Building => _installing;

    /// <summary>Frame stage 1: carries out the operations queued before this frame began.</summary>
    internal void AdvanceOperations()
    {
        int count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            var (operation, target) = _queue.Dequeue();
            if (operation.Kind == SceneOperationKind.Load)
                CompleteLoad(operation);
            else
            {
                if (target is not null)
                    UnloadScene(target);
                operation.Complete(target);
            }
        }
    }

    /// <summary>
    /// Builds the scene of a queued load. A builder or installer that throws fails the operation
    /// (logged whole, the half-built scene taken down) instead of escaping the frame loop.
    /// </summary>
    private void CompleteLoad(SceneOperation operation)
    {
        Scene? scene = null;
        try
        {
            scene = Build(_definitions[operation.SceneName], built => scene = built);
        }
        catch (Exception exception)
        {
            _engine.Log.Error($"Loading scene '{operation.SceneName}' failed: {exception}");
            if (scene is not null)
                TakeDown(scene);
            operation.Fail(exception);
            return;
        }
        operation.Complete(scene);
    }

    private void TakeDown(Scene scene)
    {
        if (_loaded.Contains(scene))
        {
            UnloadScene(scene);
            return;
        }
        foreach (var root in scene.RootObjects.ToArray())
            _engine.Lifecycle.DestroyNow(root, activeBefore: root.ActiveSelf);
    }

    private Scene Build(SceneDefinition definition, Action<Scene>? created = null)
    {
        var scene = new Scene(_engine, definition.Name, SceneKind.Regular);
        created?.Invoke(scene);
        if (definition.ParentContextScene is { } parentName)
        {
            var parent = GetSceneByName(parentName)
                ?? throw new Injection.InjectionException(
                    $"Scene '{definition.Name}' resolves what it lacks from scene '{parentName}', which is not loaded; load '{parentName}' first.");
            scene.Context.Parent = parent.Context;
        }

        var previousInstalling = _installing;
        _installing = scene;
        try
        {
            definition.Build(scene);
            _engine.Injection.InstallAndInject(scene);
        }
        finally
        {
            _installing = previousInstalling;
        }

        scene.LoadOrder = ++_loadCounter;
        scene.IsLoaded = true;
        _loaded.Add(scene);
        ActiveScene ??= scene;
        foreach (var root in scene.RootObjects.ToArray())
        {
            if (root.ActiveSelf && !root.IsDestroyed)
                _engine.Lifecycle.ActivateHierarchy(root);
        }
        return scene;
    }

    private sealed record SceneDefinition(string Name, Action<Scene> Build, string? ParentContextScene);
}
