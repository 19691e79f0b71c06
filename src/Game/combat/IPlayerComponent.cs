/// <summary>One of the player's three per-frame parts: the aim, the camera and the weapon.</summary>
public interface IPlayerComponent
{
    PlayerComponents? PlayerComponents { get; }

    void Init(PlayerComponents playerComponents);

    /// <summary>Once per frame while the run plays.</summary>
    void BaseUpdate();

    void StartLevel();

    void EndLevel(bool isWin);
}
