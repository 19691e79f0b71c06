/*
 * Binds two interface panels as ready instances in the container, and stops at the first one left
 * unset with an exception that names it.
 */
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

    private void BindPopUpPanel() => Container.BindInstance(Required(PopUpPanel, nameof(PopUpPanel)));

    private void BindInputPanel() => Container.BindInstance(Required(InputPanel, nameof(InputPanel)));

    /// <summary>
    /// T is inferred from the field's type, so the message names both the field and the type left
    /// unbound.
    /// </summary>
    private static T Required<T>(T? reference, string fieldName) where T : class =>
        reference ?? throw new InjectionException(
            $"{nameof(MainInstaller)}: its {fieldName} is not set, so {typeof(T).Name} cannot be bound.");
}
