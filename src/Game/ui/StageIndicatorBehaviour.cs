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

    private Tweener<float>? _fillTween;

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
    /// over <paramref name="timeToFill"/> scaled seconds. The run writes its progress every frame, so a
    /// completed mark is asked to fill every frame: one kept tween is replayed from the fill shown now.
    /// That looks exactly like a new tween per write, since of stacked tweens the newest writes last.
    /// </summary>
    public void UpdateFillValue(float fillValue, float timeToFill)
    {
        if (stageCompletionMark is null)
            return;
        if (!stageCompletionMark.Enabled)
            stageCompletionMark.Enabled = true;
        if (_fillTween is { IsActive: true })
        {
            _fillTween.ChangeValues(stageCompletionMark.FillAmount, fillValue, timeToFill);
            _fillTween.Restart();
            return;
        }
        _fillTween = stageCompletionMark.FillTo(fillValue, timeToFill).SetAutoKill(false);
    }
}
