using Skillet.Scenes;

/// <summary>One slot of the basket on the player's back, holding one visual per kind of food.</summary>
public sealed class BasketVisualBullet : Component
{
    public List<PartVisualData> _visaulData = [];

    /// <summary>The kind of food the slot shows (<see cref="BulletType.None"/> when it shows none).</summary>
    public BulletType Shown { get; private set; } = BulletType.None;

    /// <summary>Shows the slot's visual of <paramref name="type"/> and hides the others.</summary>
    public void SetVisual(BulletType type)
    {
        Shown = type;
        PartVisualData.Show(_visaulData, type);
    }
}
