using Brisklet.Core;
using Skillet.Injection;

/// <summary>The main scene's installer for its interface panels: the pop-up panel, then the input panel.</summary>
public sealed class MainInstaller : Installer
{
    public PopUpPanel? PopUpPanel;
    public InputPanel? InputPanel;

    public override void InstallBindings()
    {
        BindPopUpPanel();
        BindInputPanel();
    }

    private void BindPopUpPanel() =>
        Container.BindInstance(PopUpPanel ?? throw new InjectionException(
            $"{nameof(MainInstaller)}: its {nameof(PopUpPanel)} is not set, so the pop-up panel cannot be bound."));

    private void BindInputPanel() =>
        Container.BindInstance(InputPanel ?? throw new InjectionException(
            $"{nameof(MainInstaller)}: its {nameof(InputPanel)} is not set, so {nameof(Brisklet.Core.InputPanel)} cannot be bound."));
}
