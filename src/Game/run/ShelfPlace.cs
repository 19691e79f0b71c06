using Skillet.Scenes;

/// <summary>One place on the fridge's shelves, holding one visual per kind of food, of which it shows the one it is given.</summary>
public sealed class ShelfPlace : Component
{
    public List<PartVisualData> _visuals = [];

    /// <summary>The kind of food the place shows (<see cref="BulletType.None"/> when it is empty).</summary>
    public BulletType Shown { get; private set; } = BulletType.None;

    public void Show(BulletType type)
    {
        Shown = type;
        PartVisualData.Show(_visuals, type);
    }
}
