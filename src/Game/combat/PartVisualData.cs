using Skillet.Scenes;

/// <summary>The object that shows one kind of food on a weapon part or a basket slot.</summary>
[Serializable]
public sealed class PartVisualData
{
    public BulletType BulletType;

    public SceneObject? Visual;

    /// <summary>Shows exactly the visuals of <paramref name="type"/>: every other entry's visual is switched off.</summary>
    public static void Show(List<PartVisualData> visuals, BulletType type)
    {
        foreach (var entry in visuals)
            entry.Visual?.SetActive(entry.BulletType == type);
    }
}
