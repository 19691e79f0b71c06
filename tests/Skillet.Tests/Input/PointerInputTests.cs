/*
 * Checks PointerInput, which turns samples from a pointer source into a position, a delta and
 * press and release edges that last one frame. ScriptedPointer queues samples frame by frame, and
 * BurstSource hands over many at once. Each Poll merges moves but passes at most one change of the
 * pressed state, and keeps later samples for the next frames. One test lets the engine poll
 * through PointerEventSystem; the others poll by hand.
 */
using System.Numerics;
using Skillet.Input;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI.Events;

namespace Skillet.Tests.Input;

public sealed class PointerInputTests
{
    [Fact]
    public void Press_and_release_edges_last_one_frame_and_delta_is_zero_on_the_press()
    {
        var script = new ScriptedPointer();
        var input = new PointerInput(script, new Screen());
        // Each call in the chain fills one frame, five in all, to match the five polls.
        script.MoveTo(new Vector2(5, 5)).PressAt(new Vector2(10, 10)).MoveTo(new Vector2(13, 14)).Release().Hold(1);

        var frames = new List<(bool Pressed, bool Down, bool Up, Vector2 Delta)>();
        for (int i = 0; i < 5; i++)
        {
            input.Poll();
            frames.Add((input.IsPressed, input.WasPressedThisFrame, input.WasReleasedThisFrame, input.Delta));
        }

        // The jump from 5, 5 to 10, 10 on the press gives no delta, so a finger landing elsewhere
        // does not look like a drag. The next move, to 13, 14, gives 3, 4.
        Assert.Equal(
            [
                (false, false, false, Vector2.Zero),
                (true, true, false, Vector2.Zero),
                (true, false, false, new Vector2(3, 4)),
                (false, false, true, Vector2.Zero),
                (false, false, false, Vector2.Zero),
            ],
            frames);
    }

    [Theory]
    [InlineData(96f, 96f)]
    [InlineData(320f, 320f)]
    [InlineData(0f, Screen.DefaultDpi)]
    [InlineData(-5f, Screen.DefaultDpi)]
    public void Physical_positions_are_inches_and_a_missing_density_falls_back_to_the_default(float reported, float used)
    {
        // Zero and negative densities count as missing; dividing by them would give infinite or
        // negated inches.
        var script = new ScriptedPointer();
        var input = new PointerInput(script, new Screen { Dpi = reported });
        script.PressAt(new Vector2(192, 480));
        input.Poll();

        Assert.Equal(used, input.Dpi);
        Assert.Equal(new Vector2(192, 480) / used, input.PhysicalPosition);
    }

    [Fact]
    public void A_script_repeats_its_last_frame_once_it_runs_out()
    {
        var script = new ScriptedPointer();
        script.Drag(new Vector2(0, 0), new Vector2(30, 0), frames: 3);
        // One press, three moves of 10 pixels and one release make five frames.
        Assert.Equal(5, script.PendingFrames);

        // Two polls more than the script holds, so the last two samples repeat the release
        // position.
        var samples = Enumerable.Range(0, 7).Select(_ => script.Poll()).ToList();

        Assert.Equal(
            [new(new(0, 0), true), new(new(10, 0), true), new(new(20, 0), true), new(new(30, 0), true),
             new(new(30, 0), false), new(new(30, 0), false), new PointerSample(new(30, 0), false)],
            samples);
        Assert.True(script.IsIdle);
    }

    [Fact]
    public void Clearing_a_script_keeps_the_finger_where_it_is()
    {
        var script = new ScriptedPointer();
        script.PressAt(new Vector2(1, 2)).MoveTo(new Vector2(50, 50)).Release();
        // Takes only the press, leaving the move to 50, 50 and the release for Clear to drop.
        script.Poll();
        script.Clear();
        script.MoveTo(new Vector2(3, 4));

        // Still pressed, because the dropped release never happened and MoveTo keeps the current
        // state.
        Assert.Equal(new PointerSample(new Vector2(3, 4), true), script.Poll());
    }

    [Fact]
    public void The_pointer_stage_runs_before_the_per_frame_hooks_of_the_same_frame()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var script = new ScriptedPointer();
        var events = PointerEventSystem.Install(engine, script);
        var scene = engine.Scenes.CreateScene("Play");
        var reader = scene.CreateObject("Reader").AddComponent<PressReader>();

        // Queued before the first step: pressed in frame 1, released in frame 2.
        script.Tap(new Vector2(40, 60));
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        Assert.Same(events.Pointer, engine.Services.Get<PointerInput>());
        Assert.Same(events, engine.PointerEvents);
        // If the pointer were polled after Update, the reader would see frame 1 as not pressed, at
        // the old position.
        Assert.Equal([(1L, true, new Vector2(40, 60)), (2L, false, new Vector2(40, 60))], reader.Seen);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_reads_as_pressed_for_one_frame_then_released()
    {
        var script = new ScriptedPointer();
        var input = new PointerInput(script, new Screen());
        // QuickTap puts its press and release into one frame, so the three calls fill four frames.
        script.MoveTo(new Vector2(5, 5)).QuickTap(new Vector2(10, 10)).Hold(2);

        var frames = new List<(bool Pressed, bool Down, bool Up, Vector2 Position)>();
        for (int i = 0; i < 4; i++)
        {
            input.Poll();
            frames.Add((input.IsPressed, input.WasPressedThisFrame, input.WasReleasedThisFrame, input.Position));
        }

        // The release is held back to the third frame, where it merges with the first resting
        // sample, so the input catches up.
        Assert.Equal(
            [
                (false, false, false, new Vector2(5, 5)),
                (true, true, false, new Vector2(10, 10)),
                (false, false, true, new Vector2(10, 10)),
                (false, false, false, new Vector2(10, 10)),
            ],
            frames);
        Assert.Equal(0, input.PendingSamples);
    }

    [Fact]
    public void Several_moves_between_two_frames_merge_and_presses_after_them_wait_their_turn()
    {
        var source = new BurstSource();
        var input = new PointerInput(source, new Screen());
        // A first poll with the pointer up at 0, 0 sets the state that the burst starts from.
        source.Next = [new(new(0, 0), false)];
        input.Poll();
        source.Next = [new(new(1, 0), false), new(new(2, 0), true), new(new(3, 0), true), new(new(4, 0), true), new(new(4, 0), false), new(new(9, 9), true)];
        var seen = new List<(bool Pressed, Vector2 Position, Vector2 Delta)>();
        for (int i = 0; i < 4; i++)
        {
            input.Poll();
            // Emptied after the first poll, so the later frames live only on what PointerInput has
            // queued.
            source.Next = [];
            seen.Add((input.IsPressed, input.Position, input.Delta));
        }

        // Frame 1 merges the move to 1, 0 with the press at 2, 0. Frame 2 merges both drags with
        // the release at 4, 0, giving a delta of 2, 0. The press at 9, 9 waits for frame 3, and
        // frame 4 has nothing new, so it holds.
        Assert.Equal(
            [
                (true, new Vector2(2, 0), Vector2.Zero),
                (false, new Vector2(4, 0), new Vector2(2, 0)),
                (true, new Vector2(9, 9), Vector2.Zero),
                (true, new Vector2(9, 9), Vector2.Zero),
            ],
            seen);
    }

    /// <summary>A device that reports everything it went through since the last frame at once.</summary>
    private sealed class BurstSource : IPointerSource
    {
        private PointerSample _last;

        public PointerSample[] Next { get; set; } = [];

        public PointerSample Poll() => _last;

        public void PollInto(List<PointerSample> samples)
        {
            samples.AddRange(Next);
            // An empty burst has no last element to index, and the previous sample stays the
            // current one.
            if (Next.Length > 0)
                _last = Next[^1];
        }
    }

    /// <summary>
    /// Records what a component sees in its own Update, which shows whether the pointer was polled
    /// earlier in that frame.
    /// </summary>
    private sealed class PressReader : Component
    {
        public List<(long Frame, bool Pressed, Vector2 Position)> Seen { get; } = [];

        protected internal override void Update()
        {
            var pointer = Engine.Services.Get<PointerInput>();
            Seen.Add((Time.FrameCount, pointer.IsPressed, pointer.Position));
        }
    }
}
