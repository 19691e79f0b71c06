using Skillet.Injection;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI.Graphics;

namespace Brisklet.Core;

/// <summary>
/// Shows the score and the best score through their format strings, counting from the shown number
/// to a new one over <see cref="scoreTweenDuration"/> instead of jumping when <see cref="tweenScore"/> is set.
/// </summary>
public sealed class ScorePanel : Component
{
    public bool updateScore = true;
    public bool updateBestScore = true;
    public bool tweenScore = true;

    /// <summary>Seconds of one count (scaled time).</summary>
    public float scoreTweenDuration = 0.3f;

    public TextLabel? ScoreText;
    public string ScoreTextFormat = "{0}";
    public TextLabel? BestScoreText;
    public string BestScoreTextFormat = "Best: {0}";

    private int score;
    private int bestScore;
    [NotCopied] private readonly NumberText _scoreText = new();
    [NotCopied] private readonly NumberText _bestScoreText = new();
    private ScoreManager _scoreManager = null!;

    // Kept for reuse: changed and replayed from the start on each change; they die with the panel's object.
    private Tweener<int>? scoreTweener;
    private Tweener<int>? bestScoreTweener;

    [Inject]
    public void Construct(ScoreManager scoreManager) => _scoreManager = scoreManager;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            if (ScoreText is not null)
                ScoreText.Text = _scoreText.Of(ScoreTextFormat, value);
        }
    }

    public int BestScore
    {
        get => bestScore;
        set
        {
            bestScore = value;
            if (BestScoreText is not null)
                BestScoreText.Text = _bestScoreText.Of(BestScoreTextFormat, value);
        }
    }

    protected override void OnEnable()
    {
        if (updateScore)
        {
            Score = _scoreManager.Score;
            _scoreManager.OnScoreChange += OnScoreChange;
        }
        if (updateBestScore)
        {
            BestScore = _scoreManager.BestScore;
            _scoreManager.OnBestScoreChange += OnBestScoreChange;
        }
    }

    protected override void OnDisable()
    {
        if (_scoreManager is not { IsDestroyed: false })
            return;
        if (updateScore)
            _scoreManager.OnScoreChange -= OnScoreChange;
        if (updateBestScore)
            _scoreManager.OnBestScoreChange -= OnBestScoreChange;
    }

    public void OnScoreChange() => UpdateScore();

    public void OnBestScoreChange() => UpdateBestScore();

    public void UpdateScore()
    {
        if (!tweenScore)
        {
            SetBoth();
            return;
        }
        scoreTweener = Count(scoreTweener, score, _scoreManager.Score, value => Score = value);
    }

    public void UpdateBestScore()
    {
        if (!tweenScore)
        {
            SetBoth();
            return;
        }
        bestScoreTweener = Count(bestScoreTweener, bestScore, _scoreManager.BestScore, value => BestScore = value);
    }

    private void SetBoth()
    {
        Score = _scoreManager.Score;
        BestScore = _scoreManager.BestScore;
    }

    private Tweener<int> Count(Tweener<int>? tweener, int from, int to, Action<int> show)
    {
        if (tweener is { IsActive: true })
        {
            tweener.ChangeValues(from, to, scoreTweenDuration);
            tweener.Restart();
            return tweener;
        }
        return Engine.Tweens.To(() => from, show, to, scoreTweenDuration)
            .SetAutoKill(false)
            .SetTarget(this)
            .SetLink(SceneObject);
    }
}
