using System.Globalization;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// The ready screen's start controls: the swipe hint shown while ingredients are caught, the basket
/// counter, the start button and the multiplier slot. The hub hands it to the run and the mini-game.
/// </summary>
public sealed class StartPanel : Component
{
    public CanvasGroup? _startLevelButton;
    public CanvasGroup? _swipeImageGroup;
    public TextLabel? _counterText;
    public MultiplierPanel? _multiplierPanel;

    /// <summary>The basket counter: the count over the maximum, for example 7/10.</summary>
    public void SetCount(int count, int maxCount)
    {
        if (_counterText is not null)
            _counterText.Text = string.Create(CultureInfo.InvariantCulture, $"{count}/{maxCount}");
    }
}
