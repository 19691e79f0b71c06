using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Brisklet.Core;

/// <summary>One stage mark of the stage slider: a background and a completion mark filled from 0 to 1.</summary>
public sealed class StageIndicatorBehaviour : Component
{
    public Image? stageBackGround;
    public Image? stageCompletionMark;

    /// <summary>True while the completion mark is shown.</summary>
    public bool IsComplete => stageCompletionMark is { Enabled: true };

    protected override void OnEnable()
    {
        if (stageCompletionMark is null)
            return;
        stageCompletionMark.FillAmount = 0f;
        stageCompletionMark.Enabled = false;
    }

    /// <summary>
    /// Shows the completion mark and tweens its fill from where it is to <paramref name="fillValue"/>
    /// over <paramref name="timeToFill"/> scaled seconds. A running fill of the mark is not stopped:
    /// every fill started on one progress write heads to the same value.
    /// </summary>
    public void UpdateFillValue(float fillValue, float timeToFill)
    {
        if (stageCompletionMark is null)
            return;
        if (!stageCompletionMark.Enabled)
            stageCompletionMark.Enabled = true;
        stageCompletionMark.FillTo(fillValue, timeToFill);
    }
}
