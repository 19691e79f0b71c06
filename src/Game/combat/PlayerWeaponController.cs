using Skillet.Scenes;

/// <summary>
/// The player's weapon: turns the held finger into a rhythm of shots, spending the player's
/// <see cref="PlayerComponents.BulletsCount"/> one per shot.
/// </summary>
public sealed class PlayerWeaponController : Component, IPlayerComponent
{
    private PlayerComponents? _playerComponents;

    public PlayerComponents? PlayerComponents
    {
        get => _playerComponents;
        set => _playerComponents = value;
    }

    public void Init(PlayerComponents playerComponents) => _playerComponents = playerComponents;

    public void StartLevel()
    {
    }

    public void BaseUpdate()
    {
    }

    public void EndLevel(bool isWin)
    {
    }
}
