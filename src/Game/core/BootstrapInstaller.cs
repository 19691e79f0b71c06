using Skillet.Injection;

/// <summary>
/// Binds the managers the main scene's <see cref="HubBehaviour"/> holds, each as a single instance and
/// each by a method of its own, in this order: reward machine, haptic manager, level system, level
/// manager, UI state controller, effects manager, input manager, pop-up manager, score manager, game
/// settings provider, camera target, UI hub, resource controller, mini-game controller, background
/// controller, ingredients progress system. The managers the main scene does not hold yet take their
/// place in that order when the hub gains them. The UI hub is also bound as the <see cref="ICoinsView"/>
/// the resource controller shows coins on.
/// </summary>
public sealed class BootstrapInstaller : Installer
{
    public override void InstallBindings() => BindManagers();

    private void BindManagers()
    {
        var hub = Engine.FindFirst<HubBehaviour>(includeInactive: true)
            ?? throw new InjectionException($"{nameof(BootstrapInstaller)} found no {nameof(HubBehaviour)} in the loaded scenes.");
        BindRewardMachine(hub);
        BindHapticManager(hub);
        BindLevelSystem(hub);
        BindLevelManager(hub);
        BindUIStateController(hub);
        BindEffectsManager(hub);
        BindInputManager(hub);
        BindPopUpManager(hub);
        BindScoreManager(hub);
        BindGameSettingsProvider(hub);
        BindCameraTarget(hub);
        BindUIHubBehaviour(hub);
        BindResourceController(hub);
        BindGameMiniGameController(hub);
        BindGameBackgroundController(hub);
        BindIngredientsProgressSystem(hub);
    }

    private void BindRewardMachine(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.RewardMachine, nameof(hub._rewardMachine)));

    private void BindHapticManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.HapticManager, nameof(hub._hapticManager)));

    private void BindUIStateController(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.StateController, nameof(hub._stateController)));

    private void BindLevelSystem(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.LevelSystem, nameof(hub._levelSystem)));

    private void BindLevelManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.LevelManager, nameof(hub._levelManager)));

    private void BindEffectsManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.EffectsManager, nameof(hub._effectsManager)));

    private void BindInputManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.InputManager, nameof(hub._inputManager)));

    private void BindPopUpManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.PopUpManager, nameof(hub._popUpManager)));

    private void BindScoreManager(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.ScoreManager, nameof(hub._scoreManager)));

    private void BindGameSettingsProvider(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.GameSettingsProvider, nameof(hub._gameSettingsProvider)));

    private void BindCameraTarget(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.CameraTarget, nameof(hub._cameraTarget)));

    private void BindUIHubBehaviour(HubBehaviour hub)
    {
        var uiHub = Required(hub.UIHubBehaviour, nameof(hub._uiHubBehaviour));
        Container.BindInstance(uiHub);
        Container.BindInstance<ICoinsView>(uiHub);
    }

    private void BindResourceController(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.ResourceController, nameof(hub._resourceController)));

    private void BindGameMiniGameController(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.MiniGameController, nameof(hub._miniGameController)));

    private void BindGameBackgroundController(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.GameBackgroundController, nameof(hub._gameBackgroundController)));

    private void BindIngredientsProgressSystem(HubBehaviour hub) =>
        Container.BindInstance(Required(hub.IngredientsProgressSystem, nameof(hub._ingredientsProgressSystem)));

    private static T Required<T>(T? reference, string fieldName) where T : class =>
        reference ?? throw new InjectionException(
            $"{nameof(BootstrapInstaller)}: the {nameof(HubBehaviour)}'s {fieldName} is not set, so {typeof(T).Name} cannot be bound.");
}
