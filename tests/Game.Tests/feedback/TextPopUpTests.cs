/*
 * Checks the life of a floating text: where it appears, how it rises, fades and scales, and when
 * it is destroyed. UseOnly installs a single template with the settings under test, then a request
 * through the effects manager puts a copy in the container, and Shown fetches it. Shown fails
 * unless there is exactly one text, so tests that outlive the pop-up keep their own reference.
 * Time moves only through Step, in game time scaled by the engine's clock.
 */
using System.Numerics;
using Skillet.Animation;
using Skillet.Mathematics;

namespace Game.Tests.Feedback;

public sealed class TextPopUpTests
{
    private readonly FeedbackScene _scene = new();

    /// <summary>
    /// No custom templates are set, so every request uses this one. Unless a test passes its own
    /// curve, the fade is a straight line from 0 to 1.
    /// </summary>
    private TextPopUp UseOnly(TextPopUpSettings settings, AnimationCurve? fade = null)
    {
        var template = TestTemplates.TextPopUp(_scene.Game.Engine, "Text", settings);
        _scene.Effects.textPopUpOptions = new EffectsManager.TextPopUpOptions
        {
            defaultTemplate = template,
            fadeOutCurve = fade ?? AnimationCurve.Linear((0f, 0f), (1f, 1f)),
        };
        return template;
    }

    private TextPopUp Shown => Assert.Single(_scene.TextPopUps);

    [Fact]
    public void A_screen_space_text_sits_at_its_anchored_position_plus_the_offset_then_rises()
    {
        UseOnly(new TextPopUpSettings { _localOffset = new Vector3(10f, 20f, 0f), UpDistance = 300f, MoveUpDuration = 1f });

        _scene.Effects.ShowTextScreenSpace("X2", new Vector2(30f, -40f));
        var rect = Shown.TextField.RectTransform;
        // Position plus offset: 30 + 10 = 40 and -40 + 20 = -20. The rise of 300 then takes y to
        // 280.
        Assert.Equal(new Vector2(40f, -20f), rect.AnchoredPosition);

        _scene.Step(1f);
        Assert.Equal(new Vector2(40f, 280f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_text_without_a_position_starts_at_the_container_centre()
    {
        // The rise is switched off so that only the starting place is measured.
        UseOnly(new TextPopUpSettings { applyMoveUp = false });

        _scene.Effects.ShowTextScreenSpace("+1");

        var rect = Shown.TextField.RectTransform;
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        AssertNear(_scene.Container.ScreenRect.Center, rect.ScreenPosition);
    }

    [Fact]
    public void A_world_space_text_lands_on_the_world_point_seen_through_the_main_camera()
    {
        UseOnly(new TextPopUpSettings { applyMoveUp = false });
        var camera = _scene.AddMainCamera(new Vector3(0f, 4f, -10f));
        var world = new Vector3(1.5f, 1f, 3f);

        _scene.Effects.ShowTextWorldSpace("+1", world, Color.Green);

        var expected = camera.WorldToScreenPoint(world);
        var popUp = Shown;
        AssertNear(new Vector2(expected.X, expected.Y), popUp.TextField.RectTransform.ScreenPosition);
        // The colour comes from the request but the alpha from the fade, which begins at 1.
        Assert.Equal(Color.Green with { A = 1f }, popUp.TextField.Color);
    }

    [Fact]
    public void The_alpha_follows_the_curve_from_its_end_to_its_start()
    {
        // Half-way through the fade the curve is read at 0.5, where this one is 0.1.
        UseOnly(new TextPopUpSettings { FadeDuration = 2f, DestroyAfterSeconds = 3f },
            AnimationCurve.Linear((0f, 0f), (0.5f, 0.1f), (1f, 1f)));

        // The alpha of 0.3 in the request is overridden: the first reading is the curve's end
        // value, 1.
        _scene.Effects.ShowTextScreenSpace("+1", new Color(1f, 0f, 0f, 0.3f));
        var label = Shown.TextField;
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(1f, label.Color.R);

        // The routine writes before it counts the frame down, so the alpha is one frame behind.
        _scene.Step(1f);
        Assert.InRange(label.Color.A, 0.1f, 0.12f);

        // 2.1 s have passed: the 2 s fade is over, but the 3 s lifetime is not, so the label is
        // invisible and still there.
        _scene.Step(1.1f);
        Assert.Equal(0f, label.Color.A);
        Assert.False(label.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_zero_fade_is_transparent_at_once()
    {
        UseOnly(new TextPopUpSettings { FadeDuration = 0f });

        // No frame is stepped after this, so the alpha has to be zero as soon as the request
        // returns.
        _scene.Effects.ShowTextScreenSpace("+1");

        Assert.Equal(0f, Shown.TextField.Color.A);
    }

    [Fact]
    public void The_default_pop_up_lives_two_and_a_half_seconds_of_game_time()
    {
        UseOnly(new TextPopUpSettings());
        _scene.Effects.ShowTextScreenSpace("+1");
        var popUp = Shown;

        _scene.Game.Engine.Time.TimeScale = 0.5f;
        // At half speed 4.8 s make 2.4 s of game time, just under the lifetime; the later 0.4 s
        // bring it to 2.6 s.
        _scene.Step(4.8f);
        Assert.False(popUp.SceneObject.IsDestroyed);

        _scene.Step(0.4f);
        Assert.True(popUp.SceneObject.IsDestroyed);
        Assert.Empty(_scene.TextPopUps);
    }

    [Fact]
    public void A_fade_longer_than_the_lifetime_is_cut_short()
    {
        UseOnly(new TextPopUpSettings { FadeDuration = 4f, DestroyAfterSeconds = 1f });
        _scene.Effects.ShowTextScreenSpace("+1");
        var popUp = Shown;

        _scene.Step(0.95f);
        float lastAlpha = popUp.TextField.Color.A;
        _scene.Step(0.1f);

        Assert.True(popUp.SceneObject.IsDestroyed);
        // After 0.95 s of a 4 s fade about 0.76 of the alpha is left, so the text disappears while
        // still clearly visible.
        Assert.InRange(lastAlpha, 0.7f, 0.8f);
    }

    [Theory]
    [InlineData(TextPopUpSettings.ScaleType.Linear, 1.5f)]
    [InlineData(TextPopUpSettings.ScaleType.Punch, 1f)]
    [InlineData(TextPopUpSettings.ScaleType.None, 1f)]
    public void The_scale_ends_where_its_animation_says(TextPopUpSettings.ScaleType scaleType, float endScale)
    {
        // The lifetime of 5 s keeps the pop-up alive past the 1 s scale animation, whose end is
        // read at 1.1 s.
        UseOnly(new TextPopUpSettings { scaleType = scaleType, ScaleDuration = 1f, DestroyAfterSeconds = 5f });
        _scene.Effects.ShowTextScreenSpace("+1");
        var transform = Shown.Transform;

        _scene.Step(0.3f);
        // Punch and None both end at scale 1, so only a reading in mid-animation tells them apart.
        bool movedMidway = transform.LocalScale != Vector3.One;
        _scene.Step(0.8f);

        Assert.Equal(scaleType != TextPopUpSettings.ScaleType.None, movedMidway);
        Assert.Equal(new Vector3(endScale), transform.LocalScale);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Positions pass through projection and layout arithmetic, so they are compared to within
        // a hundredth of a pixel.
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
