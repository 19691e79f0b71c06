using System.Collections;
using Brisklet.Core;
using Skillet.UI.Graphics;

public sealed partial class UIHubBehaviour
{
    /// <summary>The coins changed: they count up while a level is played and show at once otherwise.</summary>
    public void OnCoinsCoundChanged() =>
        SetCoins(_resourceController.Coins, smooth: _levelManager.LevelState == LevelManager.LevelStateType.Playing);

    /// <summary>
    /// Shows a coin count at once or counting towards it. A count under way stops first, so a new
    /// count starts from the number shown at that moment and never jumps back.
    /// </summary>
    public void SetCoins(int value, bool smooth)
    {
        if (_updateCoinsTextField is not null)
        {
            StopRoutine(_updateCoinsTextField);
            _updateCoinsTextField = null;
        }
        if (!smooth)
        {
            _currentVisualCoinsValue = value;
            ShowCoins(_coinsTextField, value);
            return;
        }
        if (_coinsTextField is not null)
            _updateCoinsTextField = StartRoutine(ChangeCoinsField(_coinsTextField, value, _updateCoinsFieldDuration));
    }

    /// <summary>Counts the label from the shown number to <paramref name="target"/> over <paramref name="duration"/> scaled seconds, rounding halves to even.</summary>
    public IEnumerator ChangeCoinsField(TextLabel field, int target, float duration)
    {
        float time = 0f;
        float start = _currentVisualCoinsValue;
        while (time < duration)
        {
            time += Time.DeltaTime;
            float fraction = Math.Clamp(time / duration, 0f, 1f);
            _currentVisualCoinsValue = (int)MathF.Round(start + (target - start) * fraction, MidpointRounding.ToEven);
            ShowCoins(field, _currentVisualCoinsValue);
            yield return null;
        }
        _updateCoinsTextField = null;
    }

    /// <summary>Writes the count in <paramref name="field"/> and in the result screen's coin total.</summary>
    private void ShowCoins(TextLabel? field, int coins)
    {
        // Written into the labels' own characters: a count makes no string per step.
        if (field is not null)
            NumberText.ShowPlain(field, coins);
        if (_resultCoinsTextField is not null)
            NumberText.ShowPlain(_resultCoinsTextField, coins);
    }
}
