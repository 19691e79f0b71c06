/*
 * Builds the floating-text templates that FeedbackSceneBuilder hands to the effects manager, one
 * as the default and two as custom templates. All go through one private builder, so they differ
 * only in name, box size, font size, colours, outline and the motion settings taken from
 * FeedbackTuning. No text is set here.
 */
using Brisklet.Assistance;
using System.Numerics;
using Skillet;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.Feedback;

/// <summary>
/// The text pop-up templates: the default floating text and the custom ones by index (0 praise,
/// 1 the big multiplier text the mini-game shows).
/// </summary>
public static class TextPopUpTemplates
{
    /// <summary>
    /// Both indexes must match the order of customTemplates in FeedbackSceneBuilder, praise first,
    /// then multiplier; reordering that list alone would make them pick the wrong template.
    /// </summary>
    public const int PraiseIndex = 0;
    public const int MultiplierIndex = 1;

    public static TextPopUp Default(Engine engine) =>
        Build(engine, "TextPopUp", new Vector2(600f, 140f), 84f, Color.White, new Color(0.1f, 0.1f, 0.15f), 5f, FeedbackTuning.Default());

    public static TextPopUp Praise(Engine engine) =>
        Build(engine, "PraisePopUp", new Vector2(800f, 150f), 96f, Color.FromHex("#FFD23F"), new Color(0.35f, 0.15f, 0f), 6f, FeedbackTuning.Praise());

    public static TextPopUp Multiplier(Engine engine) =>
        Build(engine, "MultiplierPopUp", new Vector2(700f, 260f), 200f, Color.FromHex("#FF7A1A"), Color.White, 10f, FeedbackTuning.Multiplier());

    private static TextPopUp Build(Engine engine, string name, Vector2 size, float fontSize, Color color, Color outline, float outlineWidth, TextPopUpSettings settings)
    {
        var template = engine.CreateTemplate(name);
        var rect = template.AddComponent<RectTransform>();
        rect.Reset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: true);
        rect.SizeDelta = size;
        var label = template.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.OutlineColor = outline;
        label.OutlineWidth = outlineWidth;
        // Keeps a text wider than its box on one line.
        label.Wrap = false;
        var popUp = template.AddComponent<TextPopUp>();
        popUp.settings = settings;
        return popUp;
    }
}
