using Skillet.Scenes;

/// <summary>
/// The ingredient mini-game before the run. Every counted catch raises <see cref="OnBulletTypeAdded"/>
/// with the caught kind; the player of the level adds itself to it directly.
/// </summary>
public sealed class MiniGameController : Component
{
    /// <summary>Raised once per counted catch with the kind of food caught.</summary>
    public Action<BulletType>? OnBulletTypeAdded;
}
