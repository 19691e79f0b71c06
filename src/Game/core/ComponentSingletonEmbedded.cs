using Skillet;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// The once-per-game record of a component type: the first creator becomes the instance, moves to
/// the scene root and survives scene unloads; a later creator, while that instance lives, is destroyed.
/// Classes that already derive from another base keep one of these of their own.
/// </summary>
public sealed class ComponentSingletonEmbedded<T> where T : Component
{
    private readonly Engine _engine;

    public ComponentSingletonEmbedded(T creator)
    {
        SingletonUtility.WarningMessage(creator);
        _engine = creator.Engine;
        var registered = S_Instance_(_engine);
        if (registered is null || registered.IsDestroyed)
        {
            GameRootState.Of(_engine).RegisterSingleton(creator);
            _engine.Scenes.MoveToPersistent(creator.SceneObject);
        }
        else if (registered != creator)
        {
            _engine.Destroy(creator.SceneObject);
        }
    }

    /// <summary>The instance registered for <typeparamref name="T"/> in <paramref name="engine"/>.</summary>
    public static T? S_Instance_(Engine engine) => GameRootState.Of(engine).RegisteredSingleton<T>();

    public T? _Instance => S_Instance_(_engine);
}
