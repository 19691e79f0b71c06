using Skillet.Injection;

/// <summary>
/// The main scene's installer for its interface panels: the pop-up panel, then the input panel. The
/// input panel takes its place after the pop-up panel when the main scene gains it.
/// </summary>
public sealed class MainInstaller : Installer
{
    internal PopUpPanel? PopUpPanel;

    public override void InstallBindings()
    {
        BindPopUpPanel();
    }

    private void BindPopUpPanel() =>
        Container.BindInstance(PopUpPanel ?? throw new InjectionException(
            $"{nameof(MainInstaller)}: its {nameof(PopUpPanel)} is not set, so the pop-up panel cannot be bound."));
}
