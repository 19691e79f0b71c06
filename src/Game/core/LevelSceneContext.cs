using Skillet.Injection;

/// <summary>
/// Every level scene's installer: binds the level's game settings, player, course and finish, in that
/// order. Level scenes carry none of those yet, so it binds nothing so far; what a level scene's
/// components ask for beyond its own bindings comes from the main scene's context.
/// </summary>
public sealed class LevelSceneContext : Installer
{
    public override void InstallBindings()
    {
    }
}
