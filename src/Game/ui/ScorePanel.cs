/*
 * Mirrors the score manager's two numbers into two labels. Enabling copies the current values at
 * once and subscribes to the manager's change events; each event then leads either to a direct
 * write or to a tween. Both ways end in the Score and BestScore setters, which store the number
 * and draw it, so the stored fields hold what is shown now, which during a count lags behind the
 * manager. Construct must have run before the panel is enabled with either update flag set.
 */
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
    /// <summary>
    /// Read on enabling to subscribe and again on disabling to unsubscribe, so it must keep its
    /// value in between; the same holds for updateBestScore.
    /// </summary>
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
    /// <summary>
    /// These lambdas capture this panel, so in another panel they would read and write this one's
    /// numbers.
    /// </summary>
    [NotCopied] private Func<int>? _readScore;
    [NotCopied] private Func<int>? _readBestScore;
    [NotCopied] private Action<int>? _showScore;
    [NotCopied] private Action<int>? _showBestScore;

    [Inject]
    public void Construct(ScoreManager scoreManager) => _scoreManager = scoreManager;

    public int Score
    {
        get => score;
        set
        {
            // Stored even without a label, since the next count starts from this field.
            score = value;
            if (ScoreText is not null)
                _scoreText.Show(ScoreText, ScoreTextFormat, value);
        }
    }

    public int BestScore
    {
        get => bestScore;
        set
        {
            bestScore = value;
            if (BestScoreText is not null)
                _bestScoreText.Show(BestScoreText, BestScoreTextFormat, value);
        }
    }

    protected override void OnEnable()
    {
        if (updateScore)
        {
            // Set directly, without a count, so changes missed while disabled appear at once.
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
        // The manager can be gone before the panel is disabled; a null or destroyed one is not
        // touched.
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
        // Starts from the shown number: if a count from 10 to 20 has reached 14 when the score
        // becomes 25, it runs from 14 to 25 over the full duration.
        scoreTweener = Count(scoreTweener, score, _scoreManager.Score, _readScore ??= () => score, _showScore ??= value => Score = value);
    }

    public void UpdateBestScore()
    {
        if (!tweenScore)
        {
            SetBoth();
            return;
        }
        bestScoreTweener = Count(bestScoreTweener, bestScore, _scoreManager.BestScore, _readBestScore ??= () => bestScore,
            _showBestScore ??= value => BestScore = value);
    }

    /// <summary>
    /// Without tweening, either event rewrites both numbers, whatever the update flags say.
    /// </summary>
    private void SetBoth()
    {
        Score = _scoreManager.Score;
        BestScore = _scoreManager.BestScore;
    }

    /// <summary>A count from <paramref name="from"/> to <paramref name="to"/>; the delegates are made once per panel.</summary>
    private Tweener<int> Count(Tweener<int>? tweener, int from, int to, Func<int> read, Action<int> show)
    {
        if (tweener is { IsActive: true })
        {
            tweener.ChangeValues(from, to, scoreTweenDuration);
            tweener.Restart();
            return tweener;
        }
        // Auto-kill is off so that a finished tween stays active and the branch above can replay
        // it; the link ends it with the scene object.
        return Engine.Tweens.To(read, show, to, scoreTweenDuration)
            .ChangeStartValue(from)
            .SetAutoKill(false)
            .SetTarget(this)
            .SetLink(SceneObject);
    }
}
