using Skillet;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Base of components that exist once per game and survive scene unloads. <see cref="Instance"/>
/// is the first one created in that game's engine (null once it was destroyed); callers must not ask
/// for it while no component of the type exists.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>
{
    /// <summary>
    /// The one instance in <paramref name="engine"/>: made the record's instance on first need from
    /// the first <typeparamref name="T"/> in the loaded scenes, unless the type has shut down.
    /// </summary>
    public static T? Instance(Engine engine)
    {
        var state = GameRootState.Of(engine);
        var record = state.SingletonRecord<T>();
        if (record is null && !state.IsShuttingDown(typeof(T)) && engine.FindFirst<T>() is { } found)
            record = Record(found);
        return record?._Instance is { IsDestroyed: false } instance ? instance : null;
    }

    protected sealed override void Awake()
    {
        Engine.Quitting += HandleApplicationQuit;
        if (GameRootState.Of(Engine).SingletonRecord<T>() is null)
            Record((T)this);
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        Engine.Quitting -= HandleApplicationQuit;
        GameRootState.Of(Engine).ShutDown(typeof(T));
        OnSingletonDestroy();
    }

    /// <summary>Runs at creation, after the record was made or found.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>Runs when this instance is destroyed, after the type stopped making records.</summary>
    protected virtual void OnSingletonDestroy() { }

    private static ComponentSingletonEmbedded<T> Record(T creator)
    {
        var record = new ComponentSingletonEmbedded<T>(creator);
        GameRootState.Of(creator.Engine).KeepSingletonRecord(record);
        return record;
    }

    private void HandleApplicationQuit() => GameRootState.Of(Engine).ShutDown(typeof(T));
}
