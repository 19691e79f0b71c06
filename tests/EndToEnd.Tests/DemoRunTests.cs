/*
 * Runs the demos without a window, in two ways. The catalogue, shell and physics tests start the
 * game with a command line and read its exit code and printed summary. The render and shake tests
 * build an Engine themselves, register the demo's scene, and step it by hand while a scripted
 * pointer or keyboard supplies the input. In those, the scene is loaded and stepped before
 * anything is looked up in it, and input is scripted before the steps that play it.
 */
using System.Text.RegularExpressions;
using PantryPanic.App.Demos;
using Skillet;
using Skillet.Cameras;
using Skillet.Hosting;
using Skillet.Input;
using Skillet.Rendering;

namespace EndToEnd.Tests;

/// <summary>The demos without a window: the catalogue, the physics demo's run, its shake keys.</summary>
public sealed partial class DemoRunTests : IDisposable
{
    private readonly TemporaryFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// The frame count and "0 errors" are literal, so a run of another length or one that logged
    /// errors does not match at all. The named groups carry the counts the physics test checks.
    /// </summary>
    [GeneratedRegex(@"The physics demo ran 300 frames headless .*: (?<moved>\d+) of (?<bodies>\d+) bodies moved, (?<thrown>\d+) spheres thrown, ragdoll down (?<down>\d+)× and up (?<up>\d+)×, (?<entries>\d+) pad entries, (?<cuts>\d+) camera cuts, 0 errors\.")]
    private static partial Regex PhysicsSummary();

    [Fact]
    public void An_unknown_demo_exits_2_and_lists_the_known_ones()
    {
        var run = GameRun.InProcess("--headless", "--demo", "nope", "--save-dir", _saves.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("There is no demo called 'nope'", run.Error);
        Assert.Contains("render", run.Error);
        Assert.Contains("physics", run.Error);
        Assert.Contains("run", run.Error);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void The_shell_demo_plays_the_games_own_scenes_from_the_loading_screen()
    {
        var run = GameRun.InProcess("--headless", "--demo", "shell", "--frames", "90", "--fixed-step", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        // The save folder is empty, so the game begins at level 1. The phase is left open as any
        // single word.
        Assert.Matches(@"^The shell demo ran 90 frames headless .*: level 1, \w+, 0 errors\.", run.Output);
    }

    [Fact]
    public void Five_seconds_of_the_physics_demo_knock_the_stack_over_stand_the_ragdoll_up_and_light_the_pads()
    {
        var run = GameRun.InProcess("--headless", "--demo", "physics", "--frames", "300", "--fixed-step", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        var summary = PhysicsSummary().Match(run.Output);
        // Checked before any group is read: a failed match has empty groups, and parsing them
        // would throw and hide the real output.
        Assert.True(summary.Success, $"Unexpected summary: {run.Output}{run.Error}");
        int Read(string name) => int.Parse(summary.Groups[name].Value);
        // Ten crates and five spheres: the thrown spheres and most of the stack are off their starting places.
        Assert.Equal(15, Read("bodies"));
        // At least 8 of the 15 bodies have to move. Even if all five spheres count, three or more
        // crates must have left their places.
        Assert.InRange(Read("moved"), 8, 15);
        Assert.True(Read("thrown") >= 2);
        Assert.Equal(1, Read("down"));
        Assert.Equal(1, Read("up"));
        Assert.True(Read("entries") >= 1, "The runner never lit a pad.");
        Assert.Equal(1, Read("cuts"));
    }

    [Fact]
    public void Taps_on_the_render_demos_button_count_on_its_label_and_a_drag_sets_the_slider()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var finger = EngineSetup.ForHeadless(engine).ScriptedPointer!;
        engine.Scenes.Register(RenderDemo.Name, RenderDemo.Build);
        engine.Scenes.LoadSceneAsync(RenderDemo.Name);
        // One step lets the load take effect, so that the searches below find the scene's objects.
        engine.Step(1f / 60f);
        // Screen rectangles come from layout, and the tap and drag positions below are computed
        // from them.
        foreach (var canvas in engine.Scenes.FindAll<Skillet.UI.Canvas>())
            canvas.Layout();
        var label = engine.Scenes.FindAll<Skillet.UI.Graphics.TextLabel>().Single(l => l.Name == RenderDemo.ButtonLabelName);
        var slider = engine.FindFirst<Skillet.UI.Controls.Slider>()!;
        // The label sits inside the button, so its parent's rectangle is the area to tap.
        var button = label.RectTransform.ParentRect!.ScreenRect.Center;
        var track = slider.GetComponent<Skillet.UI.RectTransform>()!.ScreenRect;
        Assert.Equal("TAP ME", label.Text);

        finger.Tap(button).Hold(1).Tap(button).Hold(1);
        // The drag starts 2 pixels inside the left end, to land on the track, and ends at three
        // quarters of its width. That end point is where the expected value of 0.75 comes from.
        finger.Drag(new System.Numerics.Vector2(track.X + 2f, track.Center.Y), new System.Numerics.Vector2(track.X + track.Width * 0.75f, track.Center.Y), frames: 6);
        // The gestures are only scripted so far; these steps play them, one after the other.
        for (int i = 0; i < 20; i++)
            engine.Step(1f / 60f);

        Assert.Equal("TAPPED 2×", label.Text);
        Assert.Equal(0.75f, slider.Value, 2);
    }

    [Fact]
    public void The_heavy_shake_key_moves_the_main_camera_off_its_virtual_camera_for_a_moment()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var keyboard = EngineSetup.ForHeadless(engine).ScriptedKeyboard!;
        engine.Scenes.Register(PhysicsDemo.Name, PhysicsDemo.Build);
        engine.Scenes.LoadSceneAsync(PhysicsDemo.Name);
        for (int i = 0; i < 20; i++)
            engine.Step(1f / 60f);
        var main = Camera.FindMain(engine)!;
        var brain = main.GetComponent<CameraBrain>()!;
        // The starting point for the measurement: without a shake the main camera sits exactly on
        // its virtual camera.
        Assert.Equal(brain.ActiveCamera!.Transform.Position, main.Transform.Position);

        keyboard.Press(Key.Digit3);
        float largest = 0f;
        for (int i = 0; i < 20; i++)
        {
            engine.Step(1f / 60f);
            // The largest distance is kept because a shake swings back and forth, and a single
            // frame could catch it near zero.
            largest = MathF.Max(largest, System.Numerics.Vector3.Distance(brain.ActiveCamera.Transform.Position, main.Transform.Position));
        }
        // Ninety steps are one and a half seconds, by which time the offset has to be gone.
        for (int i = 0; i < 90; i++)
            engine.Step(1f / 60f);

        Assert.Equal(1, engine.FindFirst<ShakeKeys>()!.Shakes);
        Assert.True(largest > 0.05f, $"The heavy shake moved the camera by only {largest} m.");
        Assert.True(System.Numerics.Vector3.Distance(brain.ActiveCamera.Transform.Position, main.Transform.Position) < 1e-3f, "The shake did not end.");
    }
}
