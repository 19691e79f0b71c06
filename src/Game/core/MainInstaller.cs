using Skillet.Injection;

/// <summary>
/// The main scene's installer for its interface panels (the pop-up panel, then the input panel).
/// Neither panel exists in the main scene yet, so it binds nothing so far.
/// </summary>
public sealed class MainInstaller : Installer
{
    public override void InstallBindings()
    {
    }
}
