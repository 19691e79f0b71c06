/*
 * Listens for the level manager's win event from enabling until disabling, and on a win makes one
 * request to the effects manager per list entry, so a type listed twice is requested twice and an
 * empty list plays nothing.
 */
using Skillet.Injection;
using Skillet.Scenes;

/// <summary>Throws the listed confetti types through the effects manager the moment a level is won.</summary>
public sealed class WinConfetti : Component
{
    public EffectsManager.ConfettiType[] confettiTypes = [];

    private LevelManager _levelManager = null!;
    private EffectsManager _effectsManager = null!;

    [Inject]
    public void Construct(LevelManager levelManager, EffectsManager effectsManager)
    {
        _levelManager = levelManager;
        _effectsManager = effectsManager;
    }

    protected override void OnEnable() => _levelManager.OnLevelWin += PlayAll;

    protected override void OnDisable() => _levelManager.OnLevelWin -= PlayAll;

    private void PlayAll()
    {
        foreach (var type in confettiTypes)
            _effectsManager.PlayConfetti(type);
    }
}
