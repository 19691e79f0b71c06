using System.Collections;
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// A floating text: a copy of a template whose object carries the label. Shown once, it rises,
/// scales, fades (letters and outline together) along the effects manager's curve and destroys itself, all in game (scaled) time.
/// </summary>
public sealed class TextPopUp : Component
{
    public TextPopUpSettings settings = new();

    internal TextLabel? textField;
    internal EffectsManager? _effectsManager;

    /// <summary>The label on this object.</summary>
    public TextLabel TextField => textField ??= GetComponent<TextLabel>()
        ?? throw new InvalidOperationException($"The text pop-up '{Name}' has no {nameof(TextLabel)} on its object.");

    protected override void Awake() => textField = GetComponent<TextLabel>();

    public void Init(EffectsManager effectsManager) => _effectsManager = effectsManager;

    public void Show(string text, Color color)
    {
        TextField.Color = color;
        Show(text);
    }

    public void Show(string text)
    {
        var label = TextField;
        label.Text = text;
        var rect = label.RectTransform;
        rect.AnchoredPosition += new Vector2(settings._localOffset.X, settings._localOffset.Y);
        if (settings.applyMoveUp)
            rect.AnchorPosTo(rect.AnchoredPosition + new Vector2(0f, settings.UpDistance), settings.MoveUpDuration);
        switch (settings.scaleType)
        {
            case TextPopUpSettings.ScaleType.Linear:
                label.Transform.ScaleTo(settings.LinearScaleFactor, settings.ScaleDuration);
                break;
            case TextPopUpSettings.ScaleType.Punch:
                float punch = settings.PunchScaleFactor;
                label.Transform.PunchScale(new Vector3(punch, punch, punch), settings.ScaleDuration, settings.PunchVibrationsCount, elasticity: 1f);
                break;
        }
        if (settings.applyFade)
            StartRoutine(FadeRoutine());
        Engine.Destroy(SceneObject, settings.DestroyAfterSeconds);
    }

    /// <summary>Alpha follows the fade curve from 1 down to 0 over <see cref="TextPopUpSettings.FadeDuration"/> of game time.</summary>
    public IEnumerator FadeRoutine()
    {
        var label = TextField;
        // The outline fades with the letters: a dark outline left opaque reads as black text.
        float outlineAlpha = label.OutlineColor.A;
        float duration = settings.FadeDuration;
        float t = duration;
        while (t > 0f)
        {
            SetAlpha(label, FadeAlpha(t / duration), outlineAlpha);
            t -= Time.FrameDeltaTime;
            yield return null;
        }
        SetAlpha(label, 0f, outlineAlpha);
    }

    /// <summary>Fades the text out from where its fade stands over <paramref name="seconds"/> of game time, then destroys it.</summary>
    public void Dismiss(float seconds)
    {
        StopAllRoutines();
        StartRoutine(DismissRoutine(seconds));
    }

    private IEnumerator DismissRoutine(float seconds)
    {
        var label = TextField;
        float from = label.Color.A, outlineFrom = label.OutlineColor.A;
        for (float t = 0f; t < seconds; t += Time.FrameDeltaTime)
        {
            float left = 1f - t / seconds;
            label.Color = label.Color with { A = from * left };
            label.OutlineColor = label.OutlineColor with { A = outlineFrom * left };
            yield return null;
        }
        Engine.Destroy(SceneObject);
    }

    private static void SetAlpha(TextLabel label, float alpha, float outlineAlpha)
    {
        label.Color = label.Color with { A = alpha };
        label.OutlineColor = label.OutlineColor with { A = alpha * outlineAlpha };
    }

    // Without a manager (a pop-up shown outside the effects system) the fade is linear.
    private float FadeAlpha(float fraction) =>
        _effectsManager is { } manager ? manager.GetTextPopUpOptions.FadeOutCurve.Evaluate(fraction) : fraction;
}
