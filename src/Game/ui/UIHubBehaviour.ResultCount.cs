using System.Collections;
using Skillet.UI.Graphics;

public sealed partial class UIHubBehaviour
{
    /// <summary>The coin total over the result card; it shows what the counter at the top shows.</summary>
    public TextLabel? _resultCoinsTextField;

    /// <summary>Seconds (real time) from the win to the start of the count: the result card fading in.</summary>
    public float _resultCountDelay = 0.5f;

    /// <summary>Seconds (real time) the coins of the level take to count into the total.</summary>
    public float _resultCountDuration = 1f;

    /// <summary>Most steps of the count, each with its coin sound; fewer when fewer coins were earned.</summary>
    public const int MaxResultCountSteps = 12;

    private int _coinsAtLevelStart;

    private void NoteCoinsAtLevelStart() => _coinsAtLevelStart = _resourceController.Coins;

    /// <summary>
    /// After a win, the result card's coin total goes back to the total the level started with and, once
    /// the card is up, counts in steps to the new one (the HUD's counter with it), each step ringing a
    /// coin a little higher.
    /// </summary>
    private void CountLevelCoinsIntoTotal()
    {
        int total = _resourceController.Coins;
        int earned = total - _coinsAtLevelStart;
        if (earned <= 0 || _coinsTextField is null)
            return;
        if (_updateCoinsTextField is not null)
            StopRoutine(_updateCoinsTextField);
        // The HUD's counter, fading out under the card, keeps the new total; only the card's goes back.
        _currentVisualCoinsValue = _coinsAtLevelStart;
        if (_resultCoinsTextField is not null)
            _resultCoinsTextField.Text = _coinsAtLevelStart.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _updateCoinsTextField = StartRoutine(CountIntoTotal(_coinsAtLevelStart, total));
    }

    private IEnumerator CountIntoTotal(int from, int to)
    {
        float waited = 0f;
        while (waited < _resultCountDelay)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        int steps = Math.Min(to - from, MaxResultCountSteps);
        float stepSeconds = _resultCountDuration / steps;
        for (int step = 1; step <= steps; step++)
        {
            float elapsed = 0f;
            while (elapsed < stepSeconds)
            {
                elapsed += Time.UnscaledDeltaTime;
                yield return null;
            }
            _currentVisualCoinsValue = from + (int)((long)(to - from) * step / steps);
            ShowCoins(_coinsTextField, _currentVisualCoinsValue);
            this.PlayFeedback(FeedbackCue.CoinArrived, pitch: 1f + 0.04f * step);
        }
        _updateCoinsTextField = null;
    }
}
