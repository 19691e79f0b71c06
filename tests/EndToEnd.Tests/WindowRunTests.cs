/*
 * Runs the game in a window through GameRun.AsProcess and judges it by its screenshot, its output
 * and the save it leaves. The render demo test also steps the same scene headless in this process,
 * because the cylinder, the label and the camera are needed to know which pixels to look at. World
 * points are projected through that camera and sampled in the picture from the windowed run. This
 * holds only while both runs take the same number of equal steps and the picture is 540 × 960.
 */
using System.Numerics;
using PantryPanic.App.Demos;
using Skillet;
using Skillet.Hosting;
using Skillet.Rendering;
using Skillet.UI;
using Skillet.UI.Graphics;
using Color = Skillet.Mathematics.Color;

namespace EndToEnd.Tests;

/// <summary>The executable in a real window (skipped without a display): the render demo's pixels and the game shell.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests : IDisposable
{
    /// <summary>
    /// Used by the windowed run and by the headless one; with different counts the projected points
    /// could miss what the window drew.
    /// </summary>
    private const int Frames = 60;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void The_render_demo_shows_the_fog_coloured_sky_a_shaded_solid_and_the_button_label()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string shot = Path.Combine(_folder.Path, "render.png");

        var run = GameRun.AsProcess("--demo", "render", "--frames", $"{Frames}", "--fixed-step", "--screenshot", shot, "--save-dir", _folder.Path);

        run.AssertSucceeded();
        // The same scene stepped the same way without a window puts every object where the window drew it.
        var (engine, cylinder, label) = StepRenderDemoHeadless();
        var camera = Camera.FindMain(engine)!;
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Color Pixel(Vector2 screen) => picture.At((int)screen.X, (int)screen.Y);
        Vector2 Project(Vector3 world) { var p = camera.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }

        // Close to the bottom-left corner: y 956 of rows 0 to 959. The tolerance of 0.03 is about
        // 7 steps of 255 per channel.
        AssertClose(DemoPalette.Sky, Pixel(new Vector2(3f, 956f)), 0.03f);

        // The yellow cylinder nearest the camera: its sunlit top cap against its side turned to the camera.
        var centre = cylinder.Transform.Position;
        var towardCamera = camera.Transform.Position - centre;
        // Dropping the height leaves a horizontal direction, so the side sample lies level with
        // the centre instead of sliding up towards the cap.
        towardCamera.Y = 0f;
        // 0.44 and 0.41 are world distances from the centre, so they depend on the size of the
        // demo's cylinder.
        var top = Pixel(Project(centre + cylinder.Transform.Up * 0.44f));
        var side = Pixel(Project(centre + Vector3.Normalize(towardCamera) * 0.41f));
        // The red floors come first because two background pixels could differ in brightness too
        // and pass the shading check.
        Assert.True(top.R > 0.5f && side.R > 0.3f, $"The cylinder is not drawn there: top {top}, side {side}.");
        // Brightness 0.70 against 0.60 passes; 0.70 against 0.68 counts as unshaded.
        Assert.True(MathF.Abs(Brightness(top) - Brightness(side)) > 0.04f, $"Top {top} and side {side} are shaded alike.");

        var box = label.RectTransform.ScreenRect;
        int white = 0;
        // The rectangle's edges are cut to whole pixels and the far edges are excluded.
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
            for (int x = (int)box.X; x < (int)box.XMax; x++)
                if (Brightness(Pixel(new Vector2(x, y))) > 0.9f)
                    white++;
        Assert.True(white > 300, $"Only {white} white text pixels where the button's label is ({box}).");
    }

    [SkippableFact]
    public void The_game_shell_runs_120_frames_in_a_window_writes_the_screenshot_and_saves_on_the_way_out()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string shot = Path.Combine(_folder.Path, "shell.png");

        var run = GameRun.AsProcess("--frames", "120", "--fixed-step", "--screenshot", shot, "--save-dir", _folder.Path);

        run.AssertSucceeded();
        // The words "in a window" rule out a run that succeeded without one.
        Assert.Contains("Pantry Panic ran 120 frames in a window", run.Output);
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The first level's ready screen over its course: many colours, not a black or blank frame.
        Assert.True(picture.DistinctColoursOnGrid() > 40, $"The frame has only {picture.DistinctColoursOnGrid()} colours.");
        Assert.True(File.Exists(Path.Combine(_folder.Path, "save.json")), "Closing the window did not save.");
    }

    [SkippableFact]
    public void A_square_window_letterboxes_the_portrait_play_area_and_the_screenshot_keeps_it()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string shot = Path.Combine(_folder.Path, "square.png");

        // A 540-wide play area centred in 960 pixels leaves bars of (960 − 540) / 2 = 210 on
        // either side.
        var run = GameRun.AsProcess("--demo", "render", "--width", "960", "--height", "960", "--frames", "3", "--fixed-step", "--screenshot", shot, "--save-dir", _folder.Path);

        run.AssertSucceeded();
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // If the bars were part of the picture, column 2 would show a bar instead of the sky.
        AssertClose(DemoPalette.Sky, picture.At(2, picture.Height - 3), 0.03f);
    }

    private static (Engine Engine, Skillet.Scenes.SceneObject Cylinder, TextLabel Label) StepRenderDemoHeadless()
    {
        // An exception in scene code is rethrown, so it fails the test here rather than leaving a
        // half-built scene to measure.
        var engine = new Engine { RethrowHookExceptions = true };
        engine.Scenes.Register(RenderDemo.Name, RenderDemo.Build);
        engine.Scenes.LoadSceneAsync(RenderDemo.Name);
        // The load started above is not awaited; the scene has to be in place by the end of these
        // steps, or the lookups below throw.
        for (int i = 0; i < Frames; i++)
            engine.Step(HeadlessHost.FixedFrameSeconds);
        var cylinder = engine.Scenes.FindAll<MeshRenderer>().Single(r => r.Name == "Cylinder").SceneObject;
        // The caller reads the label's ScreenRect, so the canvases are laid out after the last
        // step.
        foreach (var canvas in engine.Scenes.FindAll<Canvas>())
            canvas.Layout();
        var label = engine.Scenes.FindAll<TextLabel>().Single(l => l.Name == RenderDemo.ButtonLabelName);
        return (engine, cylinder, label);
    }

    /// <summary>
    /// A plain mean of the channels: pure yellow (1, 1, 0) gives 0.67, so only near-white pixels
    /// pass the 0.9 used for the label.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// Each colour channel must be within the tolerance by itself, the limit included; alpha is not
    /// compared.
    /// </summary>
    private static void AssertClose(Color expected, Color actual, float tolerance) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance, $"Expected {expected}, found {actual}.");
}
