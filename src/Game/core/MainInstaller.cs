using Brisklet.Core;
using Skillet.Injection;

/// <summary>
/// The main scene's installer for its interface panels (the pop-up panel, then the input panel).
/// The main scene holds the input panel so far; the pop-up panel takes its place before it.
/// </summary>
public sealed class MainInstaller : Installer
{
    public InputPanel? InputPanel;

    public override void InstallBindings() => BindInputPanel();

    private void BindInputPanel() =>
        Container.BindInstance(InputPanel ?? throw new InjectionException(
            $"{nameof(MainInstaller)}: its {nameof(InputPanel)} is not set, so {nameof(Brisklet.Core.InputPanel)} cannot be bound."));
}
