using Skillet.Scenes;

namespace Skillet.Injection;

/// <summary>
/// Runs installers and injects components before any of them wakes: a scene's when it loads, an
/// object context's when its object is instantiated into a loaded scene.
/// </summary>
internal sealed class InjectionRunner(Engine engine)
{
    /// <summary>
    /// Installs the scene's bindings, then those of each object context in it (outer contexts
    /// first), then injects every component (inactive ones too) from its nearest container.
    /// </summary>
    public void InstallAndInject(Scene scene)
    {
        var roots = scene.RootObjects.ToArray();
        InstallAll(roots.Select(root => (root, scene.Context)));
        foreach (var root in roots)
            InjectTree(root, scene.Context);
    }

    /// <summary>
    /// Prepares a fresh copy: when it holds object contexts, their installers run and everything
    /// under them is injected now, before the copy wakes. The rest is injected as it wakes. Copies
    /// made while a scene is being built wait for that scene's own pass; copies that are templates
    /// themselves never wake, and are set up when they are instantiated in turn.
    /// </summary>
    public void PrepareInstantiated(SceneObject copy)
    {
        if (copy.Scene is not { Kind: not SceneKind.Templates } scene || scene == engine.Scenes.Building || !HoldsObjectContext(copy))
            return;
        var outermost = new List<SceneObject>();
        CollectOutermostContexts(copy, outermost);
        InstallAll(outermost.Select(contextObject => (contextObject, ContainerFor(contextObject.Transform.Parent?.SceneObject, scene))));
        foreach (var contextObject in outermost)
            InjectTree(contextObject, contextObject.GetComponent<ObjectContext>()!.OwnContainer!);
    }

    /// <summary>Injects a component created after its scene loaded (added or instantiated) once, before it wakes.</summary>
    public void InjectIfNeeded(Component component)
    {
        if (component.Injected)
            return;
        Inject(component, ContainerFor(component.SceneObject, component.SceneObject.Scene));
    }

    /// <summary>The container of the nearest installed object context at or above the object, else its scene's.</summary>
    private DiContainer ContainerFor(SceneObject? sceneObject, Scene? scene)
    {
        for (var current = sceneObject?.Transform; current is not null; current = current.Parent)
        {
            if (current.SceneObject.GetComponent<ObjectContext>()?.OwnContainer is { } own)
                return own;
        }
        var container = scene?.Context ?? engine.Scenes.Persistent.Context;
        // Objects moved to the persistent scene resolve from the active scene: the main scene once
        // the preloader has made it active (the first loaded scene would still be the preloader).
        if (scene?.Kind == SceneKind.Persistent && engine.Scenes.ActiveScene is { } active)
            container = active.Context;
        return container;
    }

    /// <summary>
    /// Runs the installers governed by each given container, level by level: all installers of
    /// one level before any nested object context installs, so a nested context may resolve what
    /// its enclosing one binds.
    /// </summary>
    private static void InstallAll(IEnumerable<(SceneObject Root, DiContainer Container)> start)
    {
        var pending = new Queue<(SceneObject, DiContainer)>(start);
        while (pending.Count > 0)
        {
            var (root, container) = pending.Dequeue();
            if (root.GetComponent<ObjectContext>() is { } context)
                container = context.Open(container);
            InstallGoverned(root, container, pending);
        }
    }

    private static void InstallGoverned(SceneObject sceneObject, DiContainer container, Queue<(SceneObject, DiContainer)> nested)
    {
        foreach (var component in sceneObject.Components.ToArray())
        {
            if (component is Installer installer && !installer.IsDestroyed)
                installer.Install(container);
        }
        foreach (var child in sceneObject.Transform.Children.ToArray())
        {
            if (child.SceneObject.GetComponent<ObjectContext>() is not null)
                nested.Enqueue((child.SceneObject, container));
            else
                InstallGoverned(child.SceneObject, container, nested);
        }
    }

    private static void InjectTree(SceneObject sceneObject, DiContainer container)
    {
        if (sceneObject.GetComponent<ObjectContext>()?.OwnContainer is { } own)
            container = own;
        foreach (var component in sceneObject.Components.ToArray())
            Inject(component, container);
        foreach (var child in sceneObject.Transform.Children.ToArray())
            InjectTree(child.SceneObject, container);
    }

    private static bool HoldsObjectContext(SceneObject sceneObject) =>
        sceneObject.GetComponentInChildren<ObjectContext>(includeInactive: true) is not null;

    private static void CollectOutermostContexts(SceneObject sceneObject, List<SceneObject> found)
    {
        if (sceneObject.GetComponent<ObjectContext>() is not null)
        {
            found.Add(sceneObject);
            return;
        }
        foreach (var child in sceneObject.Transform.Children)
            CollectOutermostContexts(child.SceneObject, found);
    }

    private static void Inject(Component component, DiContainer container)
    {
        if (component.Injected)
            return;
        component.Injected = true;
        container.Inject(component);
    }
}
