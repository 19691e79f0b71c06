using PantryPanic;
using Skillet.Scenes;
using Skillet.Storage;

/// <summary>
/// The current score and the best score ever reached. The best only rises; it is written to the store
/// under "BestScore" when it does, and reaches the disk with the store's next flush.
/// </summary>
public sealed class ScoreManager : Component
{
    public const string BEST_SCORE_KEY = "BestScore";

    private int score;
    private int bestScore;
    private IKeyValueStore? _store;

    /// <summary>Raised on every write of <see cref="Score"/>, also when the value stays the same.</summary>
    public event Action? OnScoreChange;

    /// <summary>Raised when <see cref="BestScore"/> rises.</summary>
    public event Action? OnBestScoreChange;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            OnScoreChange?.Invoke();
        }
    }

    /// <summary>A write that does not exceed the current best is ignored.</summary>
    public int BestScore
    {
        get => bestScore;
        set
        {
            if (value <= bestScore)
                return;
            bestScore = value;
            Store.SetInt(BEST_SCORE_KEY, value);
            OnBestScoreChange?.Invoke();
        }
    }

    private IKeyValueStore Store => _store ??= Engine.Services.Get<IKeyValueStore>();

    /// <summary>
    /// Leaves the best-score updater as the only listener of <see cref="OnScoreChange"/>, then takes
    /// the stored best. Components that listen to score changes therefore subscribe when enabled,
    /// after this ran at creation.
    /// </summary>
    public void Initialize()
    {
        OnScoreChange = UpdateBestScore;
        BestScore = Store.GetInt(BEST_SCORE_KEY, 0);
    }

    protected override void Awake() => Initialize();

    private void UpdateBestScore()
    {
        if (score > bestScore)
            BestScore = score;
    }
}
