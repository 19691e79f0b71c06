using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// The start phase's multiplier: fades in with the arrow swinging, freezes the arrow on the player's
/// tap and latches the multiplier under it when it closes.
/// </summary>
public sealed class MultiplierPanel : Component
{
    /// <summary>Seconds of each fade (game time).</summary>
    private const float _FADE_DURATION = 0.5f;

    public CanvasGroup? _canvasGroup;
    public MultiplierArrowBehaviour? _arrowBehaviour;

    internal int _multiplier;

    /// <summary>The multiplier latched at the last <see cref="Close"/>; 0 until the first one.</summary>
    public int Multiplier => _multiplier;

    /// <summary>Latches <paramref name="multiplier"/> as if the arrow had stopped on its zone: a start without the arrow phase.</summary>
    public void Latch(int multiplier) => _multiplier = multiplier;

    public void Open()
    {
        _canvasGroup?.FadeTo(1f, _FADE_DURATION);
        _arrowBehaviour?.PlayAnimation();
    }

    public void Stop()
    {
        _arrowBehaviour?.PauseAnimation();
        if (_arrowBehaviour is { } arrow)
            this.PlayFeedback(FeedbackCues.ArrowTapOf(arrow.Multiplier));
    }

    public void Close()
    {
        _canvasGroup?.FadeTo(0f, _FADE_DURATION);
        _multiplier = _arrowBehaviour?.Multiplier ?? 0;
    }

    protected override void OnEnable()
    {
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 0f;
    }
}
