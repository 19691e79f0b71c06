/*
 * Checks how an index selects a text pop-up template, and that the choice reaches the text put on
 * screen. Some tests call the selection directly with options built from two named templates;
 * others send a text request and look at the name of the resulting copy. An index outside the list
 * falls back to the default in silence, while an empty slot inside it also logs a warning.
 */
using Skillet.Diagnostics;

namespace Game.Tests.Feedback;

public sealed class TemplateChoiceTests
{
    private readonly FeedbackScene _scene = new();
    private readonly TextPopUp _default;
    private readonly TextPopUp _big;

    public TemplateChoiceTests()
    {
        var engine = _scene.Game.Engine;
        _default = TestTemplates.TextPopUp(engine, "Default");
        _big = TestTemplates.TextPopUp(engine, "Big");
    }

    /// <summary>
    /// A null among the arguments stands for a slot that was left empty.
    /// </summary>
    private EffectsManager.TextPopUpOptions Options(params TextPopUp?[] custom) =>
        new() { defaultTemplate = _default, customTemplates = custom };

    /// <summary>
    /// The list holds one custom template, so only index 0 is in range.
    /// </summary>
    [Theory]
    [InlineData(-1, "Default")]
    [InlineData(-7, "Default")]
    [InlineData(0, "Big")]
    [InlineData(1, "Default")]
    [InlineData(12, "Default")]
    public void An_index_outside_the_custom_templates_quietly_uses_the_default(int index, string expected)
    {
        var chosen = _scene.Effects.TryGetPopUpTemplate(index, Options(_big));

        Assert.Equal(expected, chosen!.Name);
        Assert.Equal(0, _scene.Game.Engine.Log.Memory.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_empty_slot_warns_and_uses_the_default()
    {
        var options = Options(null, _big);

        var fromEmpty = _scene.Effects.TryGetPopUpTemplate(0, options);
        var fromFilled = _scene.Effects.TryGetPopUpTemplate(1, options);

        Assert.Same(_default, fromEmpty);
        Assert.Same(_big, fromFilled);
        // Exactly one warning across both calls means that the filled slot added none.
        var warning = Assert.Single(_scene.Game.Engine.Log.Memory.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Equal("The pop-up was not assigned. The default template will be used.", warning.Message);
    }

    [Fact]
    public void A_text_request_copies_the_chosen_template_into_the_container()
    {
        _scene.Effects.textPopUpOptions = Options(null, _big);

        _scene.Effects.ShowTextScreenSpace("X2", popUpTemplateIndex: 1);
        // Index 2 is one past the end of the two slots, so this text gets the default.
        _scene.Effects.ShowTextScreenSpace("+1", popUpTemplateIndex: 1 + 1);

        Assert.Equal(["Big", "Default"], _scene.TextPopUps.Select(popUp => popUp.Name));
        Assert.Equal(["X2", "+1"], _scene.TextPopUps.Select(popUp => popUp.TextField.Text));
    }

    [Fact]
    public void The_game_multiplier_text_is_the_second_custom_template()
    {
        // The scene's own options are left in place here, and index 1 is the second entry because
        // counting starts at zero.
        _scene.Effects.ShowTextScreenSpace("X3", popUpTemplateIndex: 1);

        Assert.Equal("MultiplierPopUp", Assert.Single(_scene.TextPopUps).Name);
    }
}
