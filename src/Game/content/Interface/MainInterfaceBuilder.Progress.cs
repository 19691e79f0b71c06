/*
 * Builds the level progress display of the run's HUD and, in debug builds, the level jump buttons.
 * BuildLevelProgress makes the bar and its LevelProgressPanel, and that panel is where the parts
 * meet: the labels, sliders and debug buttons are stored in its fields. The helpers each create
 * one slider under the bar and return its component. The code runs once to create objects and link
 * them; moving the progress is left to the components.
 */
using Brisklet.Assistance;
using System.Numerics;
using Brisklet.Core;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

public static partial class MainInterfaceBuilder
{
    /// <summary>
    /// Drives the loop, the gap count and the stagesCount given to the slider, so the segments
    /// built and the number the slider is told stay equal.
    /// </summary>
    private const int StageMarks = 3;
    /// <summary>
    /// Shared by the stage, fill and race sliders, so they cover the same centred area. In the
    /// 960-wide bar it leaves (960 - 600) / 2 = 180 units on each side for the 116-unit number
    /// circles.
    /// </summary>
    private static readonly Vector2 SliderSize = new(600f, 56f);

    /// <summary>
    /// The level progress display at the top: the level's number, the slider, the next level's number.
    /// The scene uses the stage slider; the fill and race sliders are built too, switched off.
    /// </summary>
    private static void BuildLevelProgress(RectTransform screen)
    {
        // The corner radius of 75 is half the height of 150, which makes the ends round; change
        // the two together.
        var bar = Panel(screen, "LevelProgress", AnchorPreset.TopCenter, new Vector2(0f, -110f), new Vector2(960f, 150f),
            InterfacePalette.Card, 75f);
        var panel = bar.SceneObject.AddComponent<LevelProgressPanel>();
        // Picks which of the three sliders below the panel works with.
        panel.progressSliderType = LevelProgressPanel.ProgressSliderType.Stage;

        var current = Circle(bar.RectTransform, "CurrentLevel", AnchorPreset.MiddleLeft, new Vector2(18f, 0f), 116f, InterfacePalette.Orange);
        panel.currentLevelIndicator = Label(current.RectTransform, "Number", "1", 60f, InterfacePalette.White, AnchorPreset.FullRectStretch, outline: 4f);
        var next = Circle(bar.RectTransform, "NextLevel", AnchorPreset.MiddleRight, new Vector2(-18f, 0f), 116f, InterfacePalette.CardShade);
        panel.nextLevelIndicator = Label(next.RectTransform, "Number", "2", 60f, InterfacePalette.Ink, AnchorPreset.FullRectStretch);

        // In other builds the panel's two DEBUG button fields are not assigned here, so code that
        // reads them has to allow for that.
        if (GameBuild.IsDebug)
            BuildLevelJumps(screen, panel);

        // The three references are filled whatever the type above, so choosing another type needs
        // no change to the building steps.
        panel.stageProgressSlider = BuildStageSlider(bar.RectTransform);
        panel.fillProgressSlider = BuildFillSlider(bar.RectTransform);
        panel.raceProgressSlider = BuildRaceSlider(bar.RectTransform);
    }

    /// <summary>
    /// Debug builds only: two small buttons at the bottom right that jump to the previous or the next
    /// level and restart it, for testers; they show only while the debug console is up, so a player
    /// of a debug build (a plain <c>dotnet run</c>) never meets them.
    /// </summary>
    private static void BuildLevelJumps(RectTransform screen, LevelProgressPanel panel)
    {
        // A layer of its own under the screen, not the bar, so one group can show or hide both
        // buttons together.
        var jumps = screen.CreateStretchedChild("LevelJumpsDebug");
        var group = Group(jumps, hidden: true);
        jumps.SceneObject.AddComponent<ShownWithDebugConsole>().group = group;
        // The button centres are 170 - 40 = 130 units apart and each is 110 wide, which leaves a
        // gap of 20. Their clicks are not wired here; the panel only receives the references.
        panel.previousLevelButtonDEBUG = Button(jumps, "PreviousLevelDebug", "<", AnchorPreset.BottomRight, new Vector2(-170f, 70f),
            new Vector2(110f, 110f), InterfacePalette.CardShade);
        panel.nextLevelButtonDEBUG = Button(jumps, "NextLevelDebug", ">", AnchorPreset.BottomRight, new Vector2(-40f, 70f),
            new Vector2(110f, 110f), InterfacePalette.CardShade);
    }

    /// <summary>Three segments side by side, each filling from the left when its stage completes.</summary>
    private static StageProgressSlider BuildStageSlider(RectTransform bar)
    {
        var rect = Place(bar, "StageSlider", AnchorPreset.MiddleCenter, Vector2.Zero, SliderSize);
        var slider = rect.SceneObject.AddComponent<StageProgressSlider>();
        slider.stagesCount = StageMarks;
        slider.markFillTime = 0.25f;
        // Three segments have two gaps between them: (600 - 14 * 2) / 3 gives a width of about
        // 190.7.
        float gap = 14f, width = (SliderSize.X - gap * (StageMarks - 1)) / StageMarks;
        for (int i = 0; i < StageMarks; i++)
        {
            // Positions are centres measured from the slider's middle: start at the left edge,
            // move in half a segment, then step by width plus gap. The centres come out at about
            // -204.7, 0 and 204.7.
            float x = -SliderSize.X / 2f + width / 2f + i * (width + gap);
            var background = Panel(rect, $"Stage{i}", AnchorPreset.MiddleCenter, new Vector2(x, 0f), new Vector2(width, SliderSize.Y),
                InterfacePalette.Track, SliderSize.Y / 2f);
            // The mark covers its whole background and shares its radius. Completion is shown by
            // how much of it is drawn, so its size never has to change.
            var mark = Panel(background.RectTransform, "Completion", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero,
                InterfacePalette.Orange, SliderSize.Y / 2f);
            mark.FillMethod = FillMethod.Horizontal;
            mark.FillOrigin = FillOrigin.Left;
            // Each indicator sits on its own segment and holds both layers, the track and the
            // orange mark over it.
            var indicator = background.SceneObject.AddComponent<StageIndicatorBehaviour>();
            indicator.stageBackGround = background;
            indicator.stageCompletionMark = mark;
        }
        return slider;
    }

    /// <summary>
    /// A plain bar whose fill is driven by a standard Slider; FillProgressSlider wraps that control
    /// through its slider field.
    /// </summary>
    private static FillProgressSlider BuildFillSlider(RectTransform bar)
    {
        var rect = Place(bar, "FillSlider", AnchorPreset.MiddleCenter, Vector2.Zero, SliderSize);
        Panel(rect, "Background", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, InterfacePalette.Track, SliderSize.Y / 2f);
        var area = rect.CreateStretchedChild("FillArea");
        var fill = Panel(area, "Fill", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, InterfacePalette.Orange, SliderSize.Y / 2f);
        var control = rect.SceneObject.AddComponent<Slider>();
        control.FillRect = fill.RectTransform;
        // Display only: the player must not be able to drag the level's progress.
        control.Interactable = false;
        var slider = rect.SceneObject.AddComponent<FillProgressSlider>();
        slider.slider = control;
        return slider;
    }

    /// <summary>A line with a chequered finish and one marker template per racer (only modes with opponents use it).</summary>
    private static RaceProgressSlider BuildRaceSlider(RectTransform bar)
    {
        var rect = Place(bar, "RaceSlider", AnchorPreset.MiddleCenter, Vector2.Zero, SliderSize);
        var line = Panel(rect, "Line", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(SliderSize.X, 16f), InterfacePalette.Track, 8f);
        var finish = Panel(rect, "FinishLine", AnchorPreset.MiddleRight, Vector2.Zero, new Vector2(14f, SliderSize.Y), InterfacePalette.Ink, 4f);
        var slider = rect.SceneObject.AddComponent<RaceProgressSlider>();
        // Markers are to be parented to the line, which is as wide as the slider, so their
        // positions run along its 600 units.
        slider.indicatorsParent = line.RectTransform;
        slider.finishLine = finish.SceneObject;
        slider.indicatorTemplate = BuildRaceMarkerTemplate(rect);
        return slider;
    }

    /// <summary>
    /// Makes a template, not a marker on screen. The parameter only gives access to the engine; the
    /// template is not parented to it.
    /// </summary>
    private static RaceIndicatorBehaviour BuildRaceMarkerTemplate(RectTransform anywhere)
    {
        var template = anywhere.Engine.CreateTemplate("RaceMarker");
        var rect = template.AddComponent<RectTransform>();
        rect.SetAnchor(AnchorPreset.MiddleLeft);
        // Anchored at the parent's left edge but pivoted at its own centre, a marker at x = 0 has
        // its middle on the start of the line, and at x = 300 on the halfway point.
        rect.SetPivot(PivotPreset.MiddleCenter);
        rect.SizeDelta = new Vector2(44f);
        var image = template.AddComponent<Image>();
        image.Color = Color.White;
        // Half of the 44-unit size, which turns the square image into a disc.
        image.CornerRadius = 22f;
        image.RaycastTarget = false;
        var marker = template.AddComponent<RaceIndicatorBehaviour>();
        marker.MarkImage = image;
        marker.MarkRect = rect;
        return marker;
    }
}
