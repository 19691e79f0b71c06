using Skillet.Injection;
using Skillet.Random;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Chooses each next piece from a list: special pieces at fixed piece numbers, and otherwise a rule
/// that spreads repeats (every template once before any again, later the half not chosen for the
/// longest). Its draws come from a random state of its own, so the rest of the game's random
/// sequence is not disturbed. With <see cref="KeepSameLevels"/> a level number always gets the same
/// pieces in a run with the same seed.
/// </summary>
public sealed partial class DefaultProvider : SceneObjectProvider
{
    public List<SceneObject> pieces = [];

    public List<SpecialPiece> specialPieces = [];

    /// <summary>Seed the choices from the level number (and the run's seed), so a level always gets the same pieces.</summary>
    public bool KeepSameLevels;

    /// <summary>The piece number at which each template was chosen last.</summary>
    private readonly Dictionary<SceneObject, int> occurrency = new(ReferenceEqualityComparer.Instance);

    /// <summary>The choice made for each piece number.</summary>
    private readonly Dictionary<int, SceneObject> map = [];

    /// <summary>Per provider, not shared: each engine's level manager is its own.</summary>
    private LevelManager? _levelManager;

    private Selector? _subscribedSelector;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    public override void Initialize()
    {
        selector = new Selector();
        base.Initialize();
    }

    /// <summary>The level manager's level-change list must not keep this provider (and its level) alive.</summary>
    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe(Selector newSelector)
    {
        Unsubscribe();
        if (_levelManager is null)
            return;
        _levelManager.OnLevelChange += newSelector.Init;
        _subscribedSelector = newSelector;
    }

    private void Unsubscribe()
    {
        if (_subscribedSelector is not null && _levelManager is not null)
            _levelManager.OnLevelChange -= _subscribedSelector.Init;
        _subscribedSelector = null;
    }

    /// <summary>
    /// The seed of a fresh choice sequence. With <see cref="KeepSameLevels"/>: the level number (the
    /// nearest <see cref="LevelInfo"/>'s, else the level manager's) mixed with the run's seed; without
    /// it, a draw from the game's generator, which itself follows from the run's seed.
    /// </summary>
    private int ChoiceSeed()
    {
        if (!KeepSameLevels)
            return Engine.Random.Range(int.MinValue, int.MaxValue);
        int level = GetComponentInParent<LevelInfo>(includeInactive: true) is { } info ? info.Level : _levelManager?.Level ?? 1;
        return MixSeeds(level, RunSeed());
    }

    private int RunSeed() => Engine.Services.TryGet<ChosenRandomSeed>(out var chosen) ? chosen.Seed : LevelSystem.randomSeed;

    /// <summary>An even spread of (level, run seed) pairs over the seeds: neighbouring levels get unrelated sequences.</summary>
    public static int MixSeeds(int level, int runSeed)
    {
        ulong mixed = ((ulong)(uint)level << 32) | (uint)runSeed;
        mixed ^= mixed >> 33;
        mixed *= 0xff51afd7ed558ccdUL;
        mixed ^= mixed >> 33;
        mixed *= 0xc4ceb9fe1a85ec53UL;
        mixed ^= mixed >> 33;
        return unchecked((int)mixed);
    }

    private RandomState SeedState(int seed)
    {
        var random = Engine.Random;
        var saved = random.State;
        random.InitState(seed);
        var state = random.State;
        random.State = saved;
        return state;
    }
}
