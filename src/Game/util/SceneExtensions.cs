using Skillet.Scenes;

namespace Brisklet.Assistance;

public static class SceneExtensions
{
    /// <summary>The first <typeparamref name="T"/> in the scene's active hierarchies, roots in order, or null.</summary>
    public static T? FindObjectOfType<T>(this Scene scene) where T : class
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.ActiveSelf && root.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every active object of the scene, each once: each root followed by its active hierarchy, depth first.</summary>
    public static SceneObject[] GetAllSceneObjects(this Scene scene)
    {
        GetAllSceneObjects(scene, out var objects);
        return [.. objects];
    }

    public static void GetAllSceneObjects(this Scene scene, out List<SceneObject> objects)
    {
        objects = [];
        foreach (var root in scene.RootObjects)
            AddActive(root, objects);
    }

    private static void AddActive(SceneObject sceneObject, List<SceneObject> objects)
    {
        if (!sceneObject.ActiveSelf)
            return;
        objects.Add(sceneObject);
        foreach (var child in sceneObject.Transform.Children)
            AddActive(child.SceneObject, objects);
    }
}
