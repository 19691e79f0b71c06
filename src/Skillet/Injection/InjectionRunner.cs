using Skillet.Scenes;

namespace Skillet.Injection;

/// <summary>Runs a scene's installers and injects its components before any of them wakes.</summary>
internal sealed class InjectionRunner(Engine engine)
{
    /// <summary>Installs the scene's bindings, then injects every component (inactive ones too), in hierarchy order.</summary>
    public void InstallAndInject(Scene scene)
    {
        var installers = new List<Installer>();
        scene.FindAll(installers, includeInactive: true);
        foreach (var installer in installers)
            installer.Install(scene.Context);

        var components = new List<Component>();
        scene.FindAll(components, includeInactive: true);
        foreach (var component in components)
            Inject(component, scene.Context);
    }

    /// <summary>Injects a component created after its scene loaded (added or instantiated) once, before it wakes.</summary>
    public void InjectIfNeeded(Component component)
    {
        if (component.Injected)
            return;
        var scene = component.SceneObject.Scene;
        var container = scene?.Context ?? engine.Scenes.Persistent.Context;
        // Objects moved to the persistent scene resolve from the active scene: the main scene once
        // the preloader has made it active (the first loaded scene would still be the preloader).
        if (scene?.Kind == SceneKind.Persistent && engine.Scenes.ActiveScene is { } active)
            container = active.Context;
        Inject(component, container);
    }

    private static void Inject(Component component, DiContainer container)
    {
        if (component.Injected)
            return;
        component.Injected = true;
        container.Inject(component);
    }
}
