using Skillet.Injection;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>A slider of the level progress display; it re-initialises itself at every level initialisation while enabled.</summary>
public abstract class ProgressSliderBase : Component
{
    protected LevelManager _levelManager = null!;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    /// <summary>The slider's progress as its kind stores it.</summary>
    public abstract float Fill { get; set; }

    public virtual void Initialize()
    {
    }

    protected override void OnEnable() => _levelManager.OnLevelInit += Initialize;

    protected override void OnDisable()
    {
        if (_levelManager is { IsDestroyed: false })
            _levelManager.OnLevelInit -= Initialize;
    }
}
