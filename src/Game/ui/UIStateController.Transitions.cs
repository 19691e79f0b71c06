using System.Collections;
using System.Globalization;
using Skillet.Tweening;
using Skillet.UI;

namespace Brisklet.Core;

public sealed partial class UIStateController
{
    private static readonly string[] Percentages = [.. Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%")];

    /// <summary>
    /// Fades one group in or out over <see cref="fadeInDuration"/> of real time (the pause card must
    /// come while the game's clocks stand still, and slow motion must not slow the interface), from the alpha it
    /// has when the fade starts. A group's object is activated before it fades in; a faded-out group
    /// stays active, only invisible, not interactable and not blocking. The flags are set at the end,
    /// so a group fading in catches no press until it is fully shown.
    /// </summary>
    public IEnumerator GroupActivationRoutine(CanvasGroup group, bool activate)
    {
        float t = 0f;
        float startAlpha = group.Alpha;
        float finalAlpha = activate ? 1f : 0f;
        if (activate && !group.SceneObject.ActiveSelf)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
            group.SceneObject.SetActive(true);
        }
        while (t <= fadeInDuration)
        {
            float fraction = fadeInDuration > 0f ? Math.Clamp(t / fadeInDuration, 0f, 1f) : 1f;
            group.Alpha = startAlpha + (finalAlpha - startAlpha) * fraction;
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
        group.Alpha = finalAlpha;
        group.BlocksRaycasts = activate;
        group.Interactable = activate;
    }

    /// <summary>
    /// Fills the result screen: the level just played, the status word, and a percentage that counts
    /// from 0 to the progress reached while the ring empties, over <see cref="tweenDuration"/> × progress.
    /// </summary>
    public void UpdateLevelCompletionInfo(LevelManager.LevelStateType levelState)
    {
        if (levelText is not null)
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", _levelManager.Level);
        if (levelStatusText is not null)
            levelStatusText.Text = levelState == LevelManager.LevelStateType.Won ? _winLevelText : _loseLevelText;
        if (amountCompleteText is not null)
            amountCompleteText.Text = Percentages[0];
        if (progressFill is null)
            return;
        progressFill.Value = 1f;
        float progress = _levelManager.Progress;
        var ring = progressFill;
        Engine.Tweens.To(() => 1f - ring.Value, ShowCompleted, progress, tweenDuration * progress)
            .SetTarget(this)
            .SetLink(SceneObject);
    }

    private void ShowCompleted(float completed)
    {
        if (progressFill is not null)
            progressFill.Value = 1f - completed;
        if (amountCompleteText is not null)
            amountCompleteText.Text = Percentages[Math.Clamp((int)MathF.Ceiling(completed * 100f), 0, 100)];
    }
}
