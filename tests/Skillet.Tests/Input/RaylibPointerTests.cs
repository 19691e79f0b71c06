/*
 * Checks how raw raylib input becomes engine input: window points, mouse button changes and key
 * states. Each test hands plain values to a static method of RaylibPointer or RaylibKeyboard and
 * compares the returned value or the list the method filled.
 */
using System.Numerics;
using Skillet.Input;
using Skillet.Rendering;
using Skillet.Rendering.RaylibBackend;

namespace Skillet.Tests.Input;

public sealed class RaylibPointerTests
{
    [Theory]
    // A portrait window: the play area fills it; the top-left window corner is the play area's top-left.
    [InlineData(540, 960, 1f, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 1f, 270f, 480f, 270f, 480f)]
    // A square window letterboxes the play area 210 px from the left: a point on the left bar lies below x = 0.
    [InlineData(960, 960, 1f, 210f, 960f, 0f, 0f)]
    [InlineData(960, 960, 1f, 100f, 100f, -110f, 860f)]
    // A wide, short window letterboxes from both sides; on a high-density display two pixels make one point.
    [InlineData(1600, 800, 2f, 400f, 200f, 225f, 400f)]
    public void Window_points_map_into_the_letterboxed_play_area_from_its_bottom_left(
        int windowWidth, int windowHeight, float pixelsPerPoint, float x, float y, float expectedX, float expectedY)
    {
        var screen = new Screen();
        screen.FitPlayArea(windowWidth, windowHeight, 540f / 960f);

        // The last case traced: a play area 800 px high is 450 px wide, leaving bars of 575 px.
        // Point (400, 200) is pixel (800, 400), so x = 800 - 575 = 225 and y = 800 - 400 = 400.
        var point = RaylibPointer.ToPlayArea(new Vector2(x, y), screen, new Vector2(pixelsPerPoint));

        Assert.Equal(new Vector2(expectedX, expectedY), point);
    }

    /// <summary>
    /// A change that alters the held state adds a sample, and a closing sample repeats the final
    /// state, so an empty list still gives one. A press counts only over this window, a release
    /// anywhere. Starting held, "down,up,down" skips the first down and gives up, held and the
    /// closing held.
    /// </summary>
    [Theory]
    [InlineData(false, "down,up", true, "held,up,up", false)]
    [InlineData(false, "down", false, "up", false)]
    [InlineData(true, "up", false, "up,up", false)]
    [InlineData(true, "down,up,down", true, "up,held,held", true)]
    [InlineData(false, "", true, "up", false)]
    public void The_servers_button_changes_become_one_sample_each_and_a_press_elsewhere_is_not_the_fingers(
        bool held, string changes, bool overThisWindow, string expected, bool heldAfter)
    {
        var samples = new List<PointerSample>();
        var changed = changes.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(change => change == "down").ToList();

        bool result = RaylibPointer.AddButtonChanges(samples, new Vector2(3, 4), held, changed, overThisWindow);

        Assert.Equal(expected, string.Join(",", samples.Select(sample => sample.Held ? "held" : "up")));
        Assert.All(samples, sample => Assert.Equal(new Vector2(3, 4), sample.Position));
        Assert.Equal(heldAfter, result);
    }

    /// <summary>
    /// The queued press reveals what two key states hide: up, queued, up is a tap, and down,
    /// queued, down is a release and a new press. Without it only a difference between the states
    /// gives an event.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "down,up")]
    [InlineData(false, true, true, "down")]
    [InlineData(true, true, true, "up,down")]
    [InlineData(true, false, false, "up")]
    [InlineData(false, false, true, "down")]
    [InlineData(true, false, true, "")]
    public void A_key_raylib_queued_as_pressed_but_no_longer_down_was_a_tap_between_two_frames(bool wasDown, bool pressQueued, bool downNow, string expected)
    {
        var events = new List<KeyEvent>();

        RaylibKeyboard.AddKeyEvents(events, Key.Escape, wasDown, pressQueued, downNow);

        Assert.Equal(expected, string.Join(",", events.Select(e => e.Down ? "down" : "up")));
        Assert.All(events, e => Assert.Equal(Key.Escape, e.Key));
    }
}
