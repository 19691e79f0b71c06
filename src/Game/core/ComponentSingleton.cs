using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Base of components that exist once per process and survive scene unloads. <see cref="Instance"/>
/// is the first one created (null once it was destroyed); callers must not ask for it while no
/// component of the type exists.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>
{
    private static ComponentSingletonEmbedded<T>? s_Singleton_;
    private static bool shuttingDown;

    // Every T made and not yet destroyed: the lazy lookup needs one of them to reach its engine,
    // because a T asked for before it woke has no record yet.
    private static readonly List<ComponentSingleton<T>> s_created = [];

    protected ComponentSingleton() => s_created.Add(this);

    public static T? Instance
    {
        get
        {
            if (s_Singleton_ is null && !shuttingDown && FindFirstInLoadedScenes() is { } found)
                s_Singleton_ = new ComponentSingletonEmbedded<T>(found);
            return s_Singleton_?._Instance is { IsDestroyed: false } instance ? instance : null;
        }
    }

    protected sealed override void Awake()
    {
        Engine.Quitting += HandleApplicationQuit;
        s_Singleton_ ??= new ComponentSingletonEmbedded<T>((T)this);
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        s_created.Remove(this);
        Engine.Quitting -= HandleApplicationQuit;
        shuttingDown = true;
        OnSingletonDestroy();
    }

    /// <summary>Runs at creation, after the record was made or found.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>Runs when this instance is destroyed, after the type stopped making records.</summary>
    protected virtual void OnSingletonDestroy() { }

    private static T? FindFirstInLoadedScenes()
    {
        foreach (var created in s_created)
        {
            if (created.SceneObject is { IsDestroyed: false } sceneObject)
                return sceneObject.Engine.FindFirst<T>();
        }
        return null;
    }

    private static void HandleApplicationQuit() => shuttingDown = true;
}
