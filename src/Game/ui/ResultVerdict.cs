using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI.Graphics;

/// <summary>
/// Says on the result card what happened, under the status word: a cheer after a win, and after a
/// loss whether an enemy got through while the basket still held food ("Caught!") or the food ran
/// out first ("Out of food!"). The card's button reads "TRY AGAIN" after a loss.
/// </summary>
public sealed class ResultVerdict : Component
{
    public const string WIN_TEXT = "The fridge is stocked!";
    public const string CAUGHT_TEXT = "Caught!";
    public const string OUT_OF_FOOD_TEXT = "Out of food!";
    public const string CONTINUE_TEXT = "CONTINUE";
    public const string RETRY_TEXT = "TRY AGAIN";

    public TextLabel? verdictText;
    public TextLabel? buttonText;

    private LevelManager? _levelManager;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void OnEnable()
    {
        if (_levelManager is null)
            return;
        _levelManager.OnLevelWin += ShowWin;
        _levelManager.OnLevelLose += ShowLoss;
    }

    protected override void OnDisable()
    {
        if (_levelManager is null)
            return;
        _levelManager.OnLevelWin -= ShowWin;
        _levelManager.OnLevelLose -= ShowLoss;
    }

    private void ShowWin() => Show(WIN_TEXT, CONTINUE_TEXT);

    // The rider is still in its level scene when the loss is announced, with what is left in the basket.
    private void ShowLoss()
    {
        bool outOfFood = Engine.FindFirst<PlayerComponents>() is { BulletsCount: <= 0 };
        Show(outOfFood ? OUT_OF_FOOD_TEXT : CAUGHT_TEXT, RETRY_TEXT);
    }

    private void Show(string verdict, string button)
    {
        if (verdictText is not null)
            verdictText.Text = verdict;
        if (buttonText is not null)
            buttonText.Text = button;
    }
}
