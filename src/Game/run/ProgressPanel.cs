using System.Globalization;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// The result screen's unlock progress: after a win it shows the kind of food being unlocked, its
/// progress as a filled icon and a percentage, advances the progress by one level and animates the
/// fill to the new value. After a loss it shows the same kind and its progress as they stand (a loss
/// advances nothing), so the screen never shows an empty icon. With every kind open it hides.
/// </summary>
public sealed class ProgressPanel : Component
{
    public Image? _backgroundIcon;
    public Image? _icon;
    public CanvasGroup? _canvasGroup;
    public TextLabel? _progressText;

    /// <summary>Seconds of the fill animation (game time).</summary>
    public float _doFillDuration = 2f;

    /// <summary>Seconds before the fill animation starts (game time).</summary>
    public float _delay = 0.5f;

    /// <summary>Steps the fill sounds on its way, whatever the gain: one each tenth of the way.</summary>
    public const int FillSoundSteps = 10;

    private LevelManager _levelManager = null!;
    private IngredientsProgressSystem _ingredientsProgressSystem = null!;
    private float _shownProgress;
    private float _fillFrom;
    private float _fillTo;
    private Tweener<float>? _fillTween;

    [Inject]
    public void Construct(LevelManager levelManager, IngredientsProgressSystem ingredientsProgressSystem)
    {
        _levelManager = levelManager;
        _ingredientsProgressSystem = ingredientsProgressSystem;
    }

    protected override void OnEnable()
    {
        _levelManager.OnLevelWin += OnLevelWin;
        _levelManager.OnLevelLose += OnLevelLose;
    }

    protected override void OnDisable()
    {
        if (_levelManager is not { IsDestroyed: false })
            return;
        _levelManager.OnLevelWin -= OnLevelWin;
        _levelManager.OnLevelLose -= OnLevelLose;
    }

    private void OnLevelLose()
    {
        if (ShowKind() is { } current)
        {
            _fillTween?.Kill();
            ShowProgress(current.GetProgress());
        }
    }

    /// <summary>Shows the icon of the kind being unlocked, or hides the panel when every kind is open.</summary>
    private BulletsProgress? ShowKind()
    {
        var current = _ingredientsProgressSystem.GetCurrent();
        if (current is null)
        {
            if (_canvasGroup is not null && _canvasGroup.Alpha != 0f)
                _canvasGroup.Alpha = 0f;
            return null;
        }
        if (_backgroundIcon is not null)
            _backgroundIcon.Sprite = current.Sprite;
        if (_icon is not null)
            _icon.Sprite = current.Sprite;
        return current;
    }

    private void OnLevelWin()
    {
        if (ShowKind() is not { } current)
            return;
        float progress = current.GetProgress();
        ShowProgress(progress);
        current.UpdateProgress();
        float target = current.GetProgress();
        _fillTween?.Kill();
        (_fillFrom, _fillTo) = (progress, target);
        _fillTween = Engine.Tweens.To(() => _shownProgress, ShowFilling, target, _doFillDuration)
            .SetDelay(_delay)
            .SetLink(SceneObject, LinkBehaviour.KillOnDestroy);
    }

    /// <summary>Shows the fill as it grows, sounding each step it passes, a little higher the fuller the ring.</summary>
    private void ShowFilling(float progress)
    {
        int stepBefore = FillStep(_shownProgress);
        ShowProgress(progress);
        if (FillStep(progress) > stepBefore)
            this.PlayFeedback(FeedbackCue.UnlockFill, pitch: 0.9f + 0.5f * progress);
    }

    private int FillStep(float progress) =>
        _fillTo > _fillFrom ? (int)MathF.Floor((progress - _fillFrom) / (_fillTo - _fillFrom) * FillSoundSteps + 1e-3f) : 0;

    private void ShowProgress(float progress)
    {
        _shownProgress = progress;
        if (_icon is not null)
            _icon.FillAmount = progress;
        if (_progressText is not null)
            _progressText.Text = FormatPercent(progress);
    }

    /// <summary>The whole part of the progress in percent; the nudge keeps 0.29 from reading as 28% after float rounding.</summary>
    public static string FormatPercent(float progress) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Floor(progress * 100f + 1e-3f)}%");
}
