using System.Collections;

public sealed partial class UIHubBehaviour
{
    /// <summary>
    /// Covers the screen, calls <paramref name="callback1"/> while it is covered, uncovers it and calls
    /// <paramref name="callback2"/>; either may be absent. A transition under way is cut off and this
    /// one starts from an uncovered screen.
    /// </summary>
    public void DoTransition(Action? callback1, Action? callback2)
    {
        if (_transitionRoutine is not null)
            StopRoutine(_transitionRoutine);
        _transitionRoutine = StartRoutine(Transition(callback1, callback2));
    }

    /// <summary>Linear fades in scaled time; the cover blocks presses from its first step to its last.</summary>
    public IEnumerator Transition(Action? callback1, Action? callback2)
    {
        var cover = _transitionPanel;
        if (cover is not null)
        {
            cover.BlocksRaycasts = true;
            cover.Interactable = true;
        }
        float time = 0f;
        while (time < _transitionShowDuration)
        {
            time += Time.DeltaTime;
            SetCoverAlpha(cover, Math.Clamp(time / _transitionShowDuration, 0f, 1f));
            yield return null;
        }
        callback1?.Invoke();
        time = 0f;
        while (time < _transitionDelayDuration)
        {
            time += Time.DeltaTime;
            yield return null;
        }
        time = 0f;
        while (time < _transitionHideDuration)
        {
            time += Time.DeltaTime;
            SetCoverAlpha(cover, 1f - Math.Clamp(time / _transitionHideDuration, 0f, 1f));
            yield return null;
        }
        if (cover is not null)
        {
            cover.BlocksRaycasts = false;
            cover.Interactable = false;
        }
        _transitionRoutine = null;
        callback2?.Invoke();
    }

    private static void SetCoverAlpha(Skillet.UI.CanvasGroup? cover, float alpha)
    {
        if (cover is not null)
            cover.Alpha = alpha;
    }
}
