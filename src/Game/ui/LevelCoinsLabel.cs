using System.Globalization;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI.Graphics;

/// <summary>
/// The result screen's line of coins earned in the level just played: the coin count is noted when the
/// level starts and the difference is written when it is won or lost (coins paid by the last kills,
/// which land as the level ends, are counted up to that moment).
/// </summary>
public sealed class LevelCoinsLabel : Component
{
    public TextLabel? _label;
    public string _format = "COINS +{0}";

    private LevelManager _levelManager = null!;
    private ResourceController _resourceController = null!;
    private int _coinsAtStart;

    [Inject]
    public void Construct(LevelManager levelManager, ResourceController resourceController)
    {
        _levelManager = levelManager;
        _resourceController = resourceController;
    }

    /// <summary>Coins earned since the level started.</summary>
    public int Earned => Math.Max(0, _resourceController.Coins - _coinsAtStart);

    protected override void OnEnable()
    {
        _coinsAtStart = _resourceController.Coins;
        _levelManager.OnLevelStart += NoteCoins;
        _levelManager.OnLevelWin += ShowEarned;
        _levelManager.OnLevelLose += ShowEarned;
    }

    protected override void OnDisable()
    {
        _levelManager.OnLevelStart -= NoteCoins;
        _levelManager.OnLevelWin -= ShowEarned;
        _levelManager.OnLevelLose -= ShowEarned;
    }

    private void NoteCoins() => _coinsAtStart = _resourceController.Coins;

    private void ShowEarned()
    {
        if (_label is not null)
            _label.Text = string.Format(CultureInfo.InvariantCulture, _format, Earned);
    }
}
