using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;

namespace Brisklet.Core;

/// <summary>
/// Markers for several racers along a line whose width is the whole course. Kept for modes with
/// opponents: the stored fill moves no marker, and only the registration calls place them.
/// </summary>
public sealed class RaceProgressSlider : ProgressSliderBase
{
    public RaceIndicatorBehaviour? indicatorTemplate;
    public RectTransform? indicatorsParent;
    public Color defaultColor = Color.White;
    public bool finishLineEnabled = true;
    public SceneObject? finishLine;

    /// <summary>Never raised by the race slider.</summary>
    public Action? onFilled;

    private readonly List<RaceIndicatorBehaviour> indicators = [];
    private float fill = 0.75f;

    /// <summary>Stored as given (not clamped); it moves no marker.</summary>
    public override float Fill
    {
        get => fill;
        set => fill = value;
    }

    /// <summary>Markers by racer index.</summary>
    public IReadOnlyList<RaceIndicatorBehaviour> Indicators => indicators;

    public override void Initialize()
    {
        finishLine?.SetActive(finishLineEnabled);
        indicators.Clear();
        SceneObject.GetComponentsInChildren(indicators, includeInactive: true);
        for (int i = indicators.Count - 1; i >= 0; i--)
        {
            indicators[i].SceneObject.SetActive(false);
            indicators[i].SetColorAndPosition(defaultColor, Vector2.Zero);
        }
    }

    /// <summary>
    /// Shows racer <paramref name="playerIndex"/>'s marker; a racer without one gets a new marker at
    /// the next free index, whatever index was asked for.
    /// </summary>
    public void RegisterIndicator(int playerIndex, Color playerColor, float progress)
    {
        if (playerIndex < indicators.Count)
        {
            var indicator = indicators[playerIndex];
            indicator.SetColorAndPosition(playerColor, GetPositionFromProgress(progress));
            indicator.SceneObject.SetActive(true);
            return;
        }
        if (indicatorTemplate is null)
        {
            Engine.Log.Warning($"{nameof(RaceProgressSlider)} on '{Name}' has no marker template for racer {playerIndex}.");
            return;
        }
        var created = Engine.Instantiate(indicatorTemplate, indicatorsParent?.Transform ?? Transform);
        created.SetColorAndPosition(playerColor, GetPositionFromProgress(progress));
        indicators.Add(created);
    }

    public void UpdateIndicatorProgress(int playerIndex, float progress) =>
        indicators[playerIndex].SetPosition(GetPositionFromProgress(progress));

    public void DisableIndicator(int index) => indicators[index].SceneObject.SetActive(false);

    /// <summary>The anchored position inside the line for a progress 0 to 1.</summary>
    public Vector2 GetPositionFromProgress(float progress) =>
        new((indicatorsParent?.Size.X ?? 0f) * progress, 0f);
}
