using Skillet.Scenes;

/// <summary>
/// A thrown piece of food. Its template's kind tells the settings which template throws which food;
/// the flight, the hits and the splat are the projectile's own behaviour.
/// </summary>
public class BulletBehaviour : Component
{
    /// <summary>The kind of food this template throws; set where the template is authored.</summary>
    internal BulletType type;

    public BulletType Type
    {
        get => type;
        private set => type = value;
    }
}
