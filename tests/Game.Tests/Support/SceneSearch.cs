/*
 * Finds scene objects and their components by name for tests, throwing an exception that says what
 * was missing. Both public lookups share one recursive search, which tests the root before its
 * descendants.
 */
using Skillet.Scenes;

namespace Game.Tests.Support;

public static class SceneSearch
{
    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/> (depth-first), or a failure naming it.</summary>
    public static SceneObject Find(this SceneObject root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"No object '{name}' under '{root.Name}'.");

    /// <summary>
    /// Only the first object of that name is checked, so a later namesake carrying the component is
    /// not found.
    /// </summary>
    public static T Find<T>(this SceneObject root, string name) where T : class =>
        root.Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    private static SceneObject? FindOrNull(SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Transform.Children)
        {
            if (FindOrNull(child.SceneObject, name) is { } found)
                return found;
        }
        return null;
    }
}
