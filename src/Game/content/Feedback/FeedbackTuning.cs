using System.Numerics;
using Brisklet.Effects;
using Skillet.Animation;

namespace PantryPanic.Content.Feedback;

/// <summary>The feedback effects' tuning: text pop-up behaviours, the shared fade curve, the coins' flight.</summary>
public static class FeedbackTuning
{
    /// <summary>
    /// Alpha over the fade's remaining fraction (1 = just shown, 0 = gone): fully opaque for the
    /// first 55 % of the fade, then easing out to nothing, so the text reads before it goes. Never
    /// above 1 (the key at 0.45 is flat).
    /// </summary>
    public static AnimationCurve FadeOutCurve() =>
        new(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(0.45f, 1f), new Keyframe(1f, 1f));

    /// <summary>The everyday floating text ("+1" over a caught ingredient): rises, a small punch.</summary>
    public static TextPopUpSettings Default() => new()
    {
        UpDistance = 260f,
        MoveUpDuration = 1.2f,
        scaleType = TextPopUpSettings.ScaleType.Punch,
        PunchScaleFactor = 0.2f,
        ScaleDuration = 0.5f,
        PunchVibrationsCount = 6,
        FadeDuration = 1.1f,
        DestroyAfterSeconds = 1.25f,
    };

    /// <summary>A short praise word: grows while it rises a little.</summary>
    public static TextPopUpSettings Praise() => new()
    {
        _localOffset = new Vector3(0f, 120f, 0f),
        UpDistance = 140f,
        MoveUpDuration = 1f,
        scaleType = TextPopUpSettings.ScaleType.Linear,
        LinearScaleFactor = 1.3f,
        ScaleDuration = 0.8f,
        FadeDuration = 1f,
        DestroyAfterSeconds = 1.1f,
    };

    /// <summary>
    /// The big multiplier ("X2", "X3"): a strong punch in place over the basket, below the multiplier
    /// strip and clear of the basket counter at the top, held, then gone.
    /// </summary>
    public static TextPopUpSettings Multiplier() => new()
    {
        _localOffset = new Vector3(0f, -300f, 0f),
        UpDistance = 90f,
        MoveUpDuration = 1.4f,
        scaleType = TextPopUpSettings.ScaleType.Punch,
        PunchScaleFactor = 0.45f,
        ScaleDuration = 0.7f,
        PunchVibrationsCount = 8,
        FadeDuration = 1.4f,
        DestroyAfterSeconds = 1.5f,
    };

    /// <summary>A coin: a wide quick scatter, then a slightly varied flight into the counter, gone on arrival.</summary>
    public static RewardEntitySettings Coin() => new()
    {
        BurstRadiusMultiplier = new RangeFloat(90f, 220f),
        TimeToScatterPoint = new RangeFloat(0.25f, 0.45f),
        TimeToFinalPoint = new RangeFloat(0.45f, 0.8f),
        DisableAfterSeconds = 0.05f,
    };
}
