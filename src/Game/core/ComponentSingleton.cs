using Skillet;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Base of components that exist once per process and survive scene unloads. <see cref="Instance"/>
/// is the first one created; callers must not ask for it while no component of the type exists.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>
{
    private static ComponentSingletonEmbedded<T>? s_Singleton_;
    private static bool shuttingDown;

    // The engine that last woke a T: the lazy lookup searches its loaded scenes.
    private static Engine? s_engine;

    public static T? Instance
    {
        get
        {
            if (s_Singleton_ is null && !shuttingDown && s_engine?.FindFirst<T>() is { } found)
                s_Singleton_ = new ComponentSingletonEmbedded<T>(found);
            return s_Singleton_?._Instance;
        }
    }

    protected sealed override void Awake()
    {
        s_engine = Engine;
        Engine.Quitting += HandleApplicationQuit;
        s_Singleton_ ??= new ComponentSingletonEmbedded<T>((T)this);
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        Engine.Quitting -= HandleApplicationQuit;
        shuttingDown = true;
        OnSingletonDestroy();
    }

    /// <summary>Runs at creation, after the record was made or found.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>Runs when this instance is destroyed, after the type stopped making records.</summary>
    protected virtual void OnSingletonDestroy() { }

    private static void HandleApplicationQuit() => shuttingDown = true;
}
