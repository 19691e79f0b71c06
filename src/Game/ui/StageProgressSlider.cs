using Skillet.UI;

namespace Brisklet.Core;

/// <summary>
/// A row of stage marks, left to right, that fill one by one as the run progresses. With 3 stages a
/// stage completes every 33 %, so the third one at 99 %; with 4 stages at 25, 50, 75 and 100 %.
/// </summary>
public sealed class StageProgressSlider : ProgressSliderBase
{
    /// <summary>Number of stages, 1 to 5.</summary>
    public int stagesCount = 3;

    /// <summary>Seconds one mark's fill animation takes, 0 to 1.</summary>
    public float markFillTime = 0.25f;

    private readonly List<StageIndicatorBehaviour> indicators = [];

    /// <summary>Progress in whole per cent, 0 to 100.</summary>
    private int fill;

    public int StagesCount
    {
        get => stagesCount;
        set => stagesCount = value;
    }

    /// <summary>Reads the whole per cent (0 to 100); a write takes a progress 0 to 1 and rounds it, halves to even.</summary>
    public override float Fill
    {
        get => fill;
        set
        {
            fill = (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f, MidpointRounding.ToEven);
            OnProgressChanged();
        }
    }

    /// <summary>The marks in use, left to right.</summary>
    public IReadOnlyList<StageIndicatorBehaviour> Indicators => indicators;

    public int GetFillStep() => stagesCount == 0 ? 0 : 100 / stagesCount;

    public void SetStages(int newStagesCount)
    {
        stagesCount = newStagesCount;
        Initialize();
        OnProgressChanged();
    }

    /// <summary>Below the first stage every mark empties; otherwise the completed marks fill and the rest stay as they are.</summary>
    public void OnProgressChanged()
    {
        int step = GetFillStep();
        int completed = step == 0 ? 0 : fill / step;
        if (completed < 1)
        {
            for (int i = indicators.Count - 1; i >= 0; i--)
                indicators[i].UpdateFillValue(0f, markFillTime);
            return;
        }
        for (int i = 0; i < indicators.Count && i < completed; i++)
            indicators[i].UpdateFillValue(1f, markFillTime);
    }

    /// <summary>
    /// Takes every mark below the slider (inactive ones too), orders them left to right on the screen,
    /// keeps and empties the first <see cref="stagesCount"/> and switches off the others.
    /// </summary>
    public override void Initialize()
    {
        var found = SceneObject.GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true);
        indicators.Clear();
        // OrderBy is stable: marks at the same x keep the hierarchy order.
        indicators.AddRange(found.OrderBy(ScreenX));
        for (int i = indicators.Count - 1; i >= 0; i--)
        {
            var indicator = indicators[i];
            if (i < stagesCount)
            {
                if (!indicator.SceneObject.ActiveSelf)
                    indicator.SceneObject.SetActive(true);
                indicator.UpdateFillValue(0f, markFillTime);
            }
            else
            {
                indicator.SceneObject.SetActive(false);
                indicators.RemoveAt(i);
            }
        }
    }

    private static float ScreenX(StageIndicatorBehaviour indicator) =>
        indicator.GetComponent<RectTransform>() is { } rect ? rect.ScreenPosition.X : indicator.Transform.Position.X;
}
