using System.Numerics;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;

/// <summary>
/// The start phase's multiplier: fades in with the arrow swinging, freezes the arrow on the player's
/// tap and latches the multiplier under it when it closes. A press too early to stop it is answered
/// at once: the strip shakes its head with a dull click, and the needle swings on.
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

    /// <summary>Canvas units the strip shakes sideways when a press comes too early to stop the needle.</summary>
    public const float TooEarlyShake = 28f;

    /// <summary>Game seconds of that shake.</summary>
    public const float TooEarlyShakeSeconds = 0.25f;

    private PunchTween<Vector3>? _shake;
    private Vector2 _restPosition;

    /// <summary>
    /// Game seconds the strip waits before it fades in: the last catch's "+1", which rises over the
    /// basket into the strip's place, is gone by then. The fade is shorter by as much, so the strip is
    /// fully shown when it always was.
    /// </summary>
    public const float FadeInDelay = MiniGamePlayerController.CatchTextDismissSeconds;

    public void Open()
    {
        StopShake();
        _canvasGroup?.FadeTo(1f, _FADE_DURATION - FadeInDelay).SetDelay(FadeInDelay);
        _arrowBehaviour?.PlayAnimation();
    }

    public void Stop()
    {
        _arrowBehaviour?.PauseAnimation();
        if (_arrowBehaviour is { } arrow)
            this.PlayFeedback(FeedbackCues.ArrowTapOf(arrow.Multiplier));
    }

    /// <summary>A press that does not stop the needle (it has only just come): a quick sideways shake and a dull click, so the press is seen to be heard.</summary>
    public void TooEarly()
    {
        this.PlayFeedback(FeedbackCue.ButtonPressed, pitch: 0.6f, volume: 0.8f);
        if (GetComponent<RectTransform>() is not { } rect)
            return;
        StopShake();
        _restPosition = rect.AnchoredPosition;
        _shake = Engine.Tweens.Punch(() => new Vector3(rect.AnchoredPosition, 0f), value => rect.AnchoredPosition = new Vector2(value.X, value.Y),
            new Vector3(TooEarlyShake, 0f, 0f), TooEarlyShakeSeconds, vibrato: 4, elasticity: 1f);
        _shake.SetLink(SceneObject);
    }

    /// <summary>True while the strip shakes off a press that came too early.</summary>
    public bool IsShaking => _shake is { IsActive: true, IsComplete: false };

    // A shake cut short (a new one, or the panel opening again) leaves the strip where it rests.
    private void StopShake()
    {
        if (_shake is null)
            return;
        if (IsShaking && GetComponent<RectTransform>() is { } rect)
        {
            _shake.Kill();
            rect.AnchoredPosition = _restPosition;
        }
        _shake = null;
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
