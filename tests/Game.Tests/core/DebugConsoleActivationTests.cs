/*
 * Checks the hidden switch that toggles the debug console after a finger has been held on it for
 * four seconds of real time. Most tests call the pointer handlers directly and advance unscaled
 * time in frames, comparing the console's visibility just before and after the four-second mark.
 * Each press starts a wait that ends in a toggle, and a release stops the latest one. The last
 * test sends a scripted finger through the pointer event system to a switch on a canvas.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Diagnostics;
using Skillet.Input;
using Skillet.UI;
using Skillet.UI.Events;
using Skillet.UI.Graphics;

namespace Game.Tests.Core;

public sealed class DebugConsoleActivationTests
{
    private readonly TestGame _game = new();
    private readonly DebugConsoleActivation _switch;
    private readonly DebugConsole _console;
    private readonly PointerEventData _press = new();

    public DebugConsoleActivationTests()
    {
        var scene = _game.Engine.Scenes.CreateScene("Test");
        var consoleObject = scene.CreateObject("DebugConsole");
        // Switched off before the console component is added, so the console starts out hidden and
        // the first toggle shows it.
        consoleObject.SetActive(false);
        _console = consoleObject.AddComponent<DebugConsole>();
        _switch = scene.CreateObject("Switch").AddComponent<DebugConsoleActivation>();
        _switch.debugLogManager = _console;
    }

    /// <summary>Steps frames of 1/60 s of real time until <paramref name="seconds"/> more have passed.</summary>
    private void PassRealTime(double seconds)
    {
        double until = _game.Engine.Time.UnscaledTime + seconds;
        // Without the small allowance, rounding in the summed frame times could leave the clock a
        // hair short and run one frame too many.
        while (_game.Engine.Time.UnscaledTime < until - 1e-9)
            _game.Engine.Step(TestGame.Frame);
    }

    /// <summary>
    /// At a time scale of 0 game time stands still, so that case passes only if the wait counts
    /// unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void Holding_four_real_seconds_shows_the_console_while_the_finger_is_down_whatever_the_time_scale(float timeScale)
    {
        _game.Engine.Time.TimeScale = timeScale;

        _switch.OnPointerDown(_press);
        PassRealTime(3.9);
        Assert.False(_console.IsVisible);
        // Brings the hold to about 4.05 s, just past the limit, with the finger still down: the
        // console appears without waiting for the release.
        PassRealTime(0.15);
        Assert.True(_console.IsVisible);

        _switch.OnPointerUp(_press);
        // Five more seconds after the release would reveal a leftover wait, which would toggle the
        // console off again.
        PassRealTime(5);
        Assert.True(_console.IsVisible);
    }

    [Fact]
    public void Releasing_before_four_seconds_does_nothing()
    {
        _switch.OnPointerDown(_press);
        // Half a second short of the limit; the ten seconds after the release then show that the
        // wait was stopped and not just delayed.
        PassRealTime(3.5);

        _switch.OnPointerUp(_press);
        PassRealTime(10);

        Assert.False(_console.IsVisible);
    }

    [Fact]
    public void A_second_hold_hides_the_console_again()
    {
        _switch.OnPointerDown(_press);
        PassRealTime(4.1);
        _switch.OnPointerUp(_press);

        // Each completed hold toggles, so the second one turns off what the first turned on.
        _switch.OnPointerDown(_press);
        PassRealTime(4.1);

        Assert.False(_console.IsVisible);
    }

    /// <summary>
    /// Without a release both waits finish and the toggles cancel out, leaving the console hidden;
    /// with one, only the first toggle happens and it stays visible.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_second_press_replaces_the_pending_one_so_a_release_stops_only_the_latest(bool releaseAfterSecondPress, bool visibleAtTheEnd)
    {
        _switch.OnPointerDown(_press);
        PassRealTime(1);
        _switch.OnPointerDown(_press);
        PassRealTime(1);
        // A release at 2 s stops the wait begun at 1 s. The one begun at 0 s is no longer
        // reachable and runs to its end.
        if (releaseAfterSecondPress)
            _switch.OnPointerUp(_press);

        // The first wait ends at 4 s and toggles; the second, unless stopped, toggles back at 5 s.
        PassRealTime(2.1);
        Assert.True(_console.IsVisible);
        PassRealTime(1);
        Assert.Equal(visibleAtTheEnd, _console.IsVisible);
    }

    [Fact]
    public void A_switch_with_no_console_warns_instead_of_failing()
    {
        _switch.debugLogManager = null;

        // Called directly, since the outcome of a missing console does not depend on how the
        // toggle was triggered.
        _switch.ToggleActive();

        Assert.True(_game.Engine.Log.Memory.Contains(LogLevel.Warning, "has no debug console"));
    }

    [Fact]
    public void A_finger_held_on_the_switch_of_a_canvas_shows_the_console_after_four_seconds()
    {
        var game = new TestGame();
        game.Engine.Screen.Width = 540;
        game.Engine.Screen.Height = 960;
        var scene = game.Engine.Scenes.CreateScene("Interface");
        var consoleObject = scene.CreateObject("DebugConsole");
        consoleObject.SetActive(false);
        var console = consoleObject.AddComponent<DebugConsole>();
        var canvas = scene.CreateCanvas("Canvas");
        var corner = canvas.RectTransform.CreateChild("DebugConsoleSwitch");
        // Anchor and pivot are both put in the bottom left corner, so the 80 by 80 switch covers 0
        // to 80 on each axis and a press at 40, 40 lands in its middle.
        corner.SetAnchorPreset(AnchorPreset.BottomLeft, setPivot: true);
        corner.SizeDelta = new Vector2(80f, 80f);
        corner.SceneObject.AddComponent<Image>();
        corner.SceneObject.AddComponent<DebugConsoleActivation>().debugLogManager = console;
        var finger = new ScriptedPointer();
        PointerEventSystem.Install(game.Engine, finger);

        // At 1/60 s a frame, 236 frames are about 3.93 s, still short of four; the ten held frames
        // that follow carry the finger past the limit before it lets go.
        finger.PressAt(new Vector2(40f, 40f)).Hold(235);
        game.Step(frames: 236);
        Assert.False(console.IsVisible);
        finger.Hold(10).Release();
        game.Step(frames: 12);

        Assert.True(console.IsVisible);
    }
}
