using Skillet.Scenes;

/// <summary>A course-building aid that thins out a list of objects. It does nothing in play.</summary>
public sealed class TestRemove : Component
{
    public List<SceneObject> list = [];

    /// <summary>Destroys every second object of the list (the 2nd, 4th, 6th …).</summary>
    public void RemoveItems()
    {
        for (int i = 1; i < list.Count; i += 2)
            Engine.Destroy(list[i]);
    }
}
