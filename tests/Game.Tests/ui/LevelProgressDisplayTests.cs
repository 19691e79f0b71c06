/*
 * Covers the three progress sliders, by stages, by plain fill and by race markers, and the
 * LevelProgressPanel that shows one of them. The slider tests build a slider in an interface
 * scene, call Initialize where the type has it, write a progress and read back fills or marker
 * positions. Stage marks fill over time, so those tests step MarkFrames before reading them. The
 * last two tests go through LevelManager instead, to show that the display follows the level.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;
using SliderType = Brisklet.Core.LevelProgressPanel.ProgressSliderType;

namespace Game.Tests.UI;

public sealed class LevelProgressDisplayTests
{
    /// <summary>Frames enough for a 0.25 s mark fill.</summary>
    private const int MarkFrames = 20;

    private readonly InterfaceScene _ui = new();

    /// <summary>A stage slider with five marks, authored right to left so that the slider must order them by position.</summary>
    private StageProgressSlider CreateStageSlider(int stages, int marks = 5) =>
        _ui.Add<StageProgressSlider>("StageSlider", slider =>
        {
            slider.stagesCount = stages;
            var rect = slider.GetComponent<RectTransform>()!;
            rect.SizeDelta = new Vector2(500f, 40f);
            // Creates the rightmost mark first, so child order is the reverse of screen order,
            // while each name still carries the position from the left.
            for (int i = marks - 1; i >= 0; i--)
            {
                var markRect = rect.CreateChild($"Mark{i}");
                markRect.SetAnchorPreset(AnchorPreset.MiddleLeft, setPivot: true);
                markRect.AnchoredPosition = new Vector2(i * 100f, 0f);
                var mark = markRect.SceneObject.AddComponent<StageIndicatorBehaviour>();
                mark.stageBackGround = markRect.SceneObject.AddComponent<Image>();
                mark.stageCompletionMark = markRect.CreateChild<Image>("Completion");
                // Makes the completion image fill sideways, which is what the fill amounts read by
                // Fills describe.
                mark.stageCompletionMark.FillMethod = FillMethod.Horizontal;
            }
        });

    private static float[] Fills(StageProgressSlider slider) =>
        [.. slider.Indicators.Select(mark => mark.stageCompletionMark!.FillAmount)];

    /// <summary>
    /// Progress is written as a fraction but read back as a percentage. 12.5 goes to 12 and 37.5 to
    /// 38, the even neighbour each time, and values outside 0 to 1 are clamped.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12f)]
    [InlineData(0.375f, 38f)]
    [InlineData(1.2f, 100f)]
    [InlineData(-0.5f, 0f)]
    public void The_stage_fill_is_in_whole_per_cent_with_halves_going_to_the_even_neighbour(float progress, float fill)
    {
        var slider = CreateStageSlider(stages: 3);
        slider.Initialize();

        slider.Fill = progress;

        Assert.Equal(fill, slider.Fill);
    }

    /// <summary>
    /// The expected fills match a whole-number step per stage: with 3 stages it is 33, so 98 per
    /// cent completes two stages and 99 completes the third. With 4 stages the step is 25, and 75
    /// per cent completes three.
    /// </summary>
    [Theory]
    [InlineData(3, 0.98f, new[] { 1f, 1f, 0f })]
    [InlineData(3, 0.99f, new[] { 1f, 1f, 1f })]
    [InlineData(3, 0.33f, new[] { 1f, 0f, 0f })]
    [InlineData(3, 0.3f, new[] { 0f, 0f, 0f })]
    [InlineData(4, 0.75f, new[] { 1f, 1f, 1f, 0f })]
    [InlineData(5, 1f, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void Completed_stages_fill_their_marks_left_to_right(int stages, float progress, float[] fills)
    {
        var slider = CreateStageSlider(stages);
        slider.Initialize();

        slider.Fill = progress;
        _ui.Game.Step(MarkFrames);

        Assert.Equal(fills, Fills(slider));
        // Compares each mark with its right-hand neighbour to prove that the slider sorted them by
        // position.
        Assert.True(slider.Indicators.Zip(slider.Indicators.Skip(1)).All(pair =>
            pair.First.GetComponent<RectTransform>()!.ScreenPosition.X < pair.Second.GetComponent<RectTransform>()!.ScreenPosition.X));
    }

    [Fact]
    public void Falling_below_the_first_stage_empties_every_mark_while_a_lower_stage_leaves_the_later_marks_filled()
    {
        var slider = CreateStageSlider(stages: 3);
        slider.Initialize();
        slider.Fill = 1f;
        _ui.Game.Step(MarkFrames);

        // Half way is stage one of three, yet marks two and three stay filled; going back empties
        // marks only when no stage at all is complete.
        slider.Fill = 0.5f;
        _ui.Game.Step(MarkFrames);
        Assert.Equal([1f, 1f, 1f], Fills(slider));

        slider.Fill = 0.3f;
        _ui.Game.Step(MarkFrames);
        Assert.Equal([0f, 0f, 0f], Fills(slider));
    }

    [Fact]
    public void Initialising_keeps_as_many_marks_as_stages_and_switches_the_others_off()
    {
        var slider = CreateStageSlider(stages: 3);

        slider.Initialize();

        // The marks were created from Mark4 down to Mark0, so keeping these three shows that
        // sorting comes before the cut.
        Assert.Equal(["Mark0", "Mark1", "Mark2"], slider.Indicators.Select(mark => mark.Name));
        // The marks kept already report themselves complete here, before any progress has been
        // written.
        Assert.All(slider.Indicators, mark => Assert.True(mark.IsComplete));
        var marks = slider.SceneObject.GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true);
        Assert.Equal(2, marks.Count(mark => !mark.SceneObject.ActiveSelf));

        // Raising the number of stages brings the two switched-off marks back into use, and the
        // step becomes 100 / 5 = 20.
        slider.SetStages(5);
        Assert.Equal(5, slider.Indicators.Count);
        Assert.Equal(20, slider.GetFillStep());
    }

    [Fact]
    public void The_fill_slider_clamps_and_reports_every_full_write()
    {
        int filled = 0;
        var slider = _ui.Add<FillProgressSlider>("FillSlider", s =>
        {
            s.slider = s.SceneObject.AddComponent<Slider>();
            s.onFilled += () => filled++;
        });

        slider.Fill = -0.3f;
        Assert.Equal(0f, slider.Fill);
        slider.Fill = 0.4f;
        Assert.Equal(0.4f, slider.slider!.Value);
        Assert.Equal(0, filled);
        // Values above 1 are clamped and count as full. Writing 1 again while already full raises
        // the event a second time, hence the count of two.
        slider.Fill = 1.2f;
        Assert.Equal(1f, slider.Fill);
        slider.Fill = 1f;

        Assert.Equal(1f, slider.Fill);
        Assert.Equal(1f, slider.slider.Value);
        Assert.Equal(2, filled);
    }

    [Fact]
    public void A_racer_without_a_marker_gets_a_new_one_at_the_next_free_index()
    {
        var template = _ui.Game.Engine.CreateTemplate("Marker");
        var templateRect = template.AddComponent<RectTransform>();
        var marker = template.AddComponent<RaceIndicatorBehaviour>();
        marker.MarkImage = template.AddComponent<Image>();
        marker.MarkRect = templateRect;
        var slider = _ui.Add<RaceProgressSlider>("RaceSlider", s =>
        {
            var rect = s.GetComponent<RectTransform>()!;
            s.indicatorsParent = rect.CreateChild("Line");
            // The line is 400 wide, so a marker's x is its progress times 400.
            s.indicatorsParent.SizeDelta = new Vector2(400f, 10f);
            s.finishLine = rect.CreateChild("Finish").SceneObject;
            s.finishLineEnabled = false;
            s.indicatorTemplate = marker;
            for (int i = 0; i < 2; i++)
            {
                var existing = _ui.Game.Engine.Instantiate(marker, s.indicatorsParent.Transform);
                // Points each copy at its own rectangle, so that moving one marker does not move
                // another.
                existing.MarkRect = existing.GetComponent<RectTransform>();
            }
        });
        slider.Initialize();
        Assert.False(slider.finishLine!.ActiveSelf);
        Assert.All(slider.Indicators, m => Assert.False(m.SceneObject.ActiveSelf));

        // Index 1 has a marker ready and uses it. Index 5 has none, so a new marker is made at the
        // end of the list, at index 2.
        slider.RegisterIndicator(1, Color.Red, 0.5f);
        slider.RegisterIndicator(5, Color.Blue, 0.25f);

        Assert.Equal(3, slider.Indicators.Count);
        Assert.True(slider.Indicators[1].SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(200f, 0f), slider.Indicators[1].MarkRect!.AnchoredPosition);
        Assert.Equal(Color.Blue, slider.Indicators[2].MarkImage!.Color);
        Assert.Equal(new Vector2(100f, 0f), slider.Indicators[2].MarkRect!.AnchoredPosition);
        // The new racer is addressed by the index it was given, 2, not by the 5 it was registered
        // with.
        slider.UpdateIndicatorProgress(2, 1f);
        Assert.Equal(new Vector2(400f, 0f), slider.Indicators[2].MarkRect!.AnchoredPosition);
    }

    [Fact]
    public void The_panel_shows_the_chosen_slider_follows_the_progress_and_numbers_the_levels()
    {
        // The level is set before the panel is added, so the first texts already show 7 and 8.
        _ui.LevelManager.Level = 7;
        StageProgressSlider stage = null!;
        var panel = _ui.Add<LevelProgressPanel>("LevelProgress", p =>
        {
            var rect = p.GetComponent<RectTransform>()!;
            p.progressSliderType = SliderType.Fill;
            p.stageProgressSlider = rect.CreateChild<StageProgressSlider>("Stage");
            p.fillProgressSlider = rect.CreateChild<FillProgressSlider>("Fill");
            p.raceProgressSlider = rect.CreateChild<RaceProgressSlider>("Race");
            p.currentLevelIndicator = rect.CreateChild<TextLabel>("Current");
            p.nextLevelIndicator = rect.CreateChild<TextLabel>("Next");
            stage = p.stageProgressSlider;
        });

        Assert.Equal(("7", "8"), (panel.currentLevelIndicator!.Text, panel.nextLevelIndicator!.Text));
        Assert.False(stage.SceneObject.ActiveSelf);
        Assert.True(panel.fillProgressSlider!.SceneObject.ActiveSelf);
        Assert.False(panel.raceProgressSlider!.SceneObject.ActiveSelf);

        // From here the test touches only the level manager; the panel must pick up the progress
        // and the new level numbers by itself.
        _ui.LevelManager.UpdateProgress(0.6f);
        Assert.Equal(0.6f, panel.Fill);
        _ui.LevelManager.GoToNextLevelImmediate();
        Assert.Equal(("8", "9"), (panel.currentLevelIndicator.Text, panel.nextLevelIndicator.Text));
    }

    [Fact]
    public void A_new_level_empties_the_stage_marks()
    {
        var slider = CreateStageSlider(stages: 3);
        slider.Initialize();
        slider.Fill = 1f;
        _ui.Game.Step(MarkFrames);

        // Starts the level anew without touching the slider, which has to empty its marks in
        // response.
        _ui.LevelManager.Initialize();
        _ui.Game.Step(MarkFrames);

        Assert.Equal([0f, 0f, 0f], Fills(slider));
    }
}
