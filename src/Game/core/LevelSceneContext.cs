using Skillet.Injection;

/// <summary>
/// Every level scene's installer: binds the level's game settings, player, course and finish, in that
/// order. What a level scene's components ask for beyond these comes from the main scene's context.
/// </summary>
public sealed class LevelSceneContext : Installer
{
    public GameSettings? _gameSettings;
    public PlayerComponents? _playerComponents;
    public LevelBehaviour? _levelBehaviour;
    public FinishBehaviour? _finishBehaviour;

    public override void InstallBindings()
    {
        BindGameSettings();
        BindPlayerComponents();
        BindLevelBehaviour();
        BindFinishBehaviour();
    }

    /// <summary>Editor-time convenience: takes the first player, course and finish found in the loaded scenes.</summary>
    public void CollectComponents()
    {
        _playerComponents = Engine.FindFirst<PlayerComponents>(includeInactive: true);
        _levelBehaviour = Engine.FindFirst<LevelBehaviour>(includeInactive: true);
        _finishBehaviour = Engine.FindFirst<FinishBehaviour>(includeInactive: true);
    }

    private void BindGameSettings() => Container.BindInstance(Required(_gameSettings, nameof(_gameSettings)));

    private void BindPlayerComponents() => Container.BindInstance(Required(_playerComponents, nameof(_playerComponents)));

    private void BindLevelBehaviour() => Container.BindInstance(Required(_levelBehaviour, nameof(_levelBehaviour)));

    private void BindFinishBehaviour() => Container.BindInstance(Required(_finishBehaviour, nameof(_finishBehaviour)));

    private T Required<T>(T? reference, string fieldName) where T : class =>
        reference ?? throw new InjectionException(
            $"{nameof(LevelSceneContext)} of {SceneObject.Scene?.ToString() ?? "a level scene"}: its {fieldName} is not set, so {typeof(T).Name} cannot be bound.");
}
