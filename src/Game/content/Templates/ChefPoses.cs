using PantryPanic.Content.Art;
using Skillet.Animation;
using Skillet.Injection;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// The chef's body language: the aiming hold while riding and fighting, a jump for joy when the
/// level is won, the stagger when an enemy catches him. Plays on the chef's own clip player.
/// </summary>
public sealed class ChefPoses : Component
{
    public SingleClipPlayer? _clipPlayer;

    private LevelManager? _levelManager;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void OnEnable()
    {
        if (_levelManager is null)
            return;
        _levelManager.OnLevelWin += Cheer;
        _levelManager.OnLevelLose += Stagger;
    }

    protected override void OnDisable()
    {
        if (_levelManager is null)
            return;
        _levelManager.OnLevelWin -= Cheer;
        _levelManager.OnLevelLose -= Stagger;
    }

    private void Cheer() => Play(CharacterClips.Wins[0]);

    private void Stagger() => Play(CharacterClips.Break);

    private void Play(AnimationClip clip)
    {
        if (_clipPlayer is null)
            return;
        _clipPlayer.Clip = clip;
        _clipPlayer.Play();
    }
}
