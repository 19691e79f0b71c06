using Skillet.Injection;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Chooses the level template for each level number: the templates in list order first, then one
/// of those not played for the longest time, with special templates due at fixed level numbers.
/// Every choice is remembered, so a level number always gets the same template, and the draws
/// come from a private random state, so the sequence is the same in every run.
/// </summary>
public sealed partial class LevelProvider : Provider<LevelProvider, LevelSelectorAdapter, SceneObject, SceneObject>
{
    /// <summary>The ordinary level templates.</summary>
    public List<SceneObject> levels = [];

    /// <summary>Templates due at fixed level numbers; when one is due, only the due ones are candidates.</summary>
    public List<SpecialPiece> specialLevels = [];

    public bool nonRandomProgression;

    public LevelProvider() => selector = new LevelSelectorAdapter();

    /// <summary>The level number at which each template was last chosen.</summary>
    [NotCopied]
    internal readonly Dictionary<SceneObject, int> occurrency = new(ReferenceEqualityComparer.Instance);

    /// <summary>The template chosen for each level number.</summary>
    [NotCopied]
    internal readonly Dictionary<int, SceneObject> map = [];

    private LevelManager? _levelManager;

    /// <summary>Beyond the list, cycle through it in order instead of choosing.</summary>
    public bool NonRandomProgression
    {
        get => nonRandomProgression;
        set => nonRandomProgression = value;
    }

    /// <summary>The current level number, from the injected level manager.</summary>
    internal int CurrentLevel => (_levelManager ?? throw new InvalidOperationException(
        $"{this} was asked for the current level's template before a {nameof(LevelManager)} was injected.")).Level;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    /// <summary>The template for the current level number.</summary>
    public override SceneObject Provide() => selector.Select();

    /// <summary>The template for <paramref name="level"/> (from 1).</summary>
    public SceneObject Provide(int level) => selector.Select(level);

    /// <summary>Not supported: the choices are never forgotten.</summary>
    public override void ResetState() => selector.Reset();
}
