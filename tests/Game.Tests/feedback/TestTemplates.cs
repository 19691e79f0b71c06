/*
 * Builds pop-up and coin templates in code, complete enough for the effects manager to copy.
 * Flight makes the settings that Coin takes, and the finished template goes into the manager's
 * options before anything is shown.
 */
using Brisklet.Effects;
using Skillet;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Game.Tests.Feedback;

/// <summary>Small templates with settings a test chooses.</summary>
public static class TestTemplates
{
    public static TextPopUp TextPopUp(Engine engine, string name, TextPopUpSettings? settings = null)
    {
        var template = engine.CreateTemplate(name);
        // Anchor and pivot are in the middle, so an anchored position is an offset from the
        // parent's centre.
        template.AddComponent<RectTransform>().SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: true);
        template.AddComponent<TextLabel>();
        var popUp = template.AddComponent<TextPopUp>();
        // Leaving the settings out gives the pop-up the defaults of TextPopUpSettings.
        popUp.settings = settings ?? new TextPopUpSettings();
        return popUp;
    }

    public static RewardEntityComponents Coin(Engine engine, RewardEntitySettings settings)
    {
        var template = engine.CreateTemplate("TestCoin");
        var rect = template.AddComponent<RectTransform>();
        rect.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: true);
        rect.SizeDelta = new(40f, 40f);
        var entity = template.AddComponent<RewardEntityComponents>();
        // The component's references are filled in by hand, as the template is put together from
        // nothing.
        entity._rectTransform = rect;
        entity._settings = settings;
        return entity;
    }

    /// <summary>
    /// Both ends of each range are the same, which leaves no room for variation: Flight(120, 0.5,
    /// 0.5) always scatters for exactly 0.5 s.
    /// </summary>
    public static RewardEntitySettings Flight(float radius, float toScatter, float toTarget, float disableAfter = 0.5f) => new()
    {
        BurstRadiusMultiplier = new RangeFloat(radius, radius),
        TimeToScatterPoint = new RangeFloat(toScatter, toScatter),
        TimeToFinalPoint = new RangeFloat(toTarget, toTarget),
        DisableAfterSeconds = disableAfter,
    };
}
