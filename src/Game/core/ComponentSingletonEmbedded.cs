using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// The once-per-process record of a component type: the first creator becomes the instance, moves to
/// the scene root and survives scene unloads; a later creator, while that instance lives, is destroyed.
/// Classes that already derive from another base keep one of these in a static of their own.
/// </summary>
public sealed class ComponentSingletonEmbedded<T> where T : Component
{
    public ComponentSingletonEmbedded(T creator)
    {
        SingletonUtility.WarningMessage(creator);
        if (S_Instance_ is null || S_Instance_.IsDestroyed)
        {
            S_Instance_ = creator;
            creator.Engine.Scenes.MoveToPersistent(creator.SceneObject);
        }
        else if (S_Instance_ != creator)
        {
            creator.Engine.Destroy(creator.SceneObject);
        }
    }

    public static T? S_Instance_ { get; private set; }

    public T? _Instance => S_Instance_;
}
