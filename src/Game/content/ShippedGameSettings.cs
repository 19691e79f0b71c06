namespace PantryPanic.Content;

/// <summary>The game settings every level scene binds: the defaults, until play shows better values.</summary>
public static class ShippedGameSettings
{
    public static GameSettings Create() => new();
}
