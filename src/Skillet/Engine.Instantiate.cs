using System.Numerics;
using Skillet.Scenes;

namespace Skillet;

public sealed partial class Engine
{
    /// <summary>
    /// Creates a template: an object tree outside every scene that never wakes. Build it like any
    /// object, then <see cref="Instantiate(SceneObject)"/> copies of it.
    /// </summary>
    public SceneObject CreateTemplate(string name) => Scenes.Templates.CreateObjectDetached(name);

    /// <summary>Copies <paramref name="original"/> into the active scene as a root, at the original's local pose.</summary>
    public SceneObject Instantiate(SceneObject original) => Instantiate(original, parent: null, worldPositionStays: false);

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays = false)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.ActiveScene ?? Scenes.Persistent;
        var copy = Instantiator.Copy(original, scene);
        if (parent is not null)
        {
            copy.Transform.SetParentForCopy(parent, worldPositionStays);
        }
        copy.OnHierarchyActivityMaybeChanged(wasActive: false);
        return copy;
    }

    /// <summary>Copies <paramref name="original"/> to a world pose, under <paramref name="parent"/> if given.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.ActiveScene ?? Scenes.Persistent;
        var copy = Instantiator.Copy(original, scene);
        if (parent is not null)
            copy.Transform.SetParentForCopy(parent, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.OnHierarchyActivityMaybeChanged(wasActive: false);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.SceneObject, parent);
        return (T)FindCopy(original, copy);
    }

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.SceneObject, position, rotation, parent);
        return (T)FindCopy(original, copy);
    }

    private static Component FindCopy(Component original, SceneObject copyRoot)
    {
        int index = 0;
        foreach (var component in original.SceneObject.Components)
        {
            if (component == original)
                break;
            index++;
        }
        return copyRoot.Components[index];
    }
}
