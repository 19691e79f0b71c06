using Skillet.Injection;

/// <summary>
/// Binds the managers the main scene's <see cref="HubBehaviour"/> holds, each as a single instance and
/// each by a method of its own, in this order: reward machine, haptic manager, level system, level
/// manager, UI state controller, effects manager, input manager, pop-up manager, score manager, game
/// settings provider, camera target, UI hub, resource controller, mini-game controller, background
/// controller, ingredients progress system. The main scene holds the level system, level manager,
/// score manager, game settings provider and resource controller so far; each other manager takes
/// its place in that order when the hub gains it.
/// </summary>
public sealed class BootstrapInstaller : Installer
{
    public override void InstallBindings() => BindManagers();

    private void BindManagers()
    {
        var hub = Engine.FindFirst<HubBehaviour>(includeInactive: true)
            ?? throw new InjectionException($"{nameof(BootstrapInstaller)} found no {nameof(HubBehaviour)} in the loaded scenes.");
        BindLevelSystem(hub);
        BindLevelManager(hub);
        BindScoreManager(hub);
        BindGameSettingsProvider(hub);
        BindResourceController(hub);
    }

    private void BindLevelSystem(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.LevelSystem, nameof(hub._levelSystem)));

    private void BindLevelManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.LevelManager, nameof(hub._levelManager)));

    private void BindScoreManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.ScoreManager, nameof(hub._scoreManager)));

    private void BindGameSettingsProvider(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.GameSettingsProvider, nameof(hub._gameSettingsProvider)));

    private void BindResourceController(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.ResourceController, nameof(hub._resourceController)));

    private static T Required<T>(T? reference, string fieldName) where T : class =>
        reference ?? throw new InjectionException(
            $"{nameof(BootstrapInstaller)}: the {nameof(HubBehaviour)}'s {fieldName} is not set, so {typeof(T).Name} cannot be bound.");
}
