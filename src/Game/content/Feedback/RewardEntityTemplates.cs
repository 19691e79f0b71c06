/*
 * Builds the coin template that FeedbackSceneBuilder gives the effects manager as the default
 * reward entity. Its three round images are nested, the rim on the root, the face inside it and
 * the shine inside the face, so moving the root moves the whole coin. The flight settings come
 * from FeedbackTuning.
 */
using Brisklet.Assistance;
using System.Numerics;
using Brisklet.Effects;
using Skillet;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.Feedback;

/// <summary>The reward entities that burst out and fly to the coin counter.</summary>
public static class RewardEntityTemplates
{
    /// <summary>
    /// Rim and face scale with this, but the face's inset of 12 and the shine's size and offset are
    /// fixed numbers.
    /// </summary>
    public const float CoinSize = 64f;

    /// <summary>A gold coin: a darker rim, a bright face and a small shine.</summary>
    public static RewardEntityComponents Coin(Engine engine)
    {
        var template = engine.CreateTemplate("Coin");
        var rect = template.AddComponent<RectTransform>();
        rect.Reset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: true);
        rect.SizeDelta = new Vector2(CoinSize, CoinSize);
        var rim = template.AddComponent<Image>();
        rim.Color = Color.FromHex("#C98A00");
        // A radius of half the side makes the square a circle: 64 gives 32.
        rim.CornerRadius = CoinSize / 2f;
        rim.RaycastTarget = false;

        var face = rect.CreateChild<Image>("Face");
        face.RectTransform.Reset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: true);
        // Taking 12 off the side leaves a rim 6 wide all round (64 - 12 = 52).
        face.RectTransform.SizeDelta = new Vector2(CoinSize - 12f, CoinSize - 12f);
        face.Color = Color.FromHex("#FFC928");
        face.CornerRadius = (CoinSize - 12f) / 2f;
        face.RaycastTarget = false;

        var shine = face.RectTransform.CreateChild<Image>("Shine");
        shine.RectTransform.Reset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: false);
        shine.RectTransform.AnchoredPosition = new Vector2(-9f, 9f);
        shine.RectTransform.SizeDelta = new Vector2(14f, 14f);
        shine.Color = Color.FromHex("#FFF2B0");
        shine.CornerRadius = 7f;
        shine.RaycastTarget = false;

        var entity = template.AddComponent<RewardEntityComponents>();
        entity._rectTransform = rect;
        entity._settings = FeedbackTuning.Coin();
        template.AddComponent<RewardEntityFlight>();
        return entity;
    }
}
