/*
 * Checks when a clip's timed events reach the handlers bound on its player. Swing builds a
 * two-second clip with five events and binds a handler per name that writes to the journal. Tests
 * then play it with chosen frame lengths and compare the journal, where both order and count
 * matter.
 */
using Skillet.Animation;
using Skillet.Diagnostics;

namespace Skillet.Tests.Animation;

public sealed class ClipEventTests
{
    private readonly TestWorld _world = new();
    private readonly List<string> _journal = [];

    /// <summary>The multiplier arrow's swing: zone events over a two-second pass.</summary>
    private SingleClipPlayer Swing(bool looping)
    {
        // An empty path animates the player's own object rather than a child.
        var clip = new AnimationClip("Swing", 2f, looping)
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Smooth((0f, -60f), (1f, 60f), (2f, -60f)))
            .AddEvent(0f, "GreenEnter")
            .AddEvent(0.6f, "OrangeEnter")
            .AddEvent(0.9f, "RedEnter")
            .AddEvent(1.4f, "OrangeEnter")
            .AddEvent(1.8f, "GreenEnter");
        var player = _world.Create("Arrow").AddComponent<SingleClipPlayer>();
        player.Clip = clip;
        // Handlers are bound by name, so the single OrangeEnter handler serves both events with
        // that name.
        foreach (var zone in new[] { "GreenEnter", "OrangeEnter", "RedEnter" })
            player.Events.Bind(zone, () => _journal.Add(zone));
        return player;
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void Each_event_fires_once_per_pass_whatever_the_frame_length(float frame)
    {
        var player = Swing(looping: false);
        player.Play();

        // Runs beyond the clip's two seconds, so the last event is passed even with long frames.
        // At 0.9 s a frame ends right on RedEnter, which must still fire only once.
        for (float t = 0f; t < 3f; t += frame)
            _world.Step(frame);

        Assert.Equal(["GreenEnter", "OrangeEnter", "RedEnter", "OrangeEnter", "GreenEnter"], _journal);
    }

    [Fact]
    public void Looping_fires_again_on_each_wrap_also_when_a_frame_steps_over_it()
    {
        var player = Swing(looping: true);
        player.Play();

        _world.Step(1.5f);  // 0 → 1.5: Green, Orange, Red, Orange
        _world.Step(1.0f);  // 1.5 → 2.5: Green (1.8), wrap, Green (2.0), Orange (2.6 not yet)

        Assert.Equal(["GreenEnter", "OrangeEnter", "RedEnter", "OrangeEnter", "GreenEnter", "GreenEnter"], _journal);
    }

    [Fact]
    public void A_frozen_player_fires_nothing_and_a_handler_that_freezes_it_stops_the_rest()
    {
        var player = Swing(looping: true);
        // Replaces the handler Swing bound for this name, so RedEnter is written once, not twice.
        player.Events.Bind("RedEnter", () =>
        {
            _journal.Add("RedEnter");
            // The first step also spans OrangeEnter at 1.4 s; freezing at 0.9 s has to drop it.
            player.Enabled = false;
        });
        player.Play();

        _world.Step(1.5f);
        _world.Step(1.5f);

        Assert.Equal(["GreenEnter", "OrangeEnter", "RedEnter"], _journal);
    }

    [Fact]
    public void An_unhandled_event_warns_once()
    {
        var player = Swing(looping: true);
        player.Events.Unbind("OrangeEnter");
        player.Play();

        // Five seconds of a two-second loop pass OrangeEnter five times, at 0.6, 1.4, 2.6, 3.4 and
        // 4.6, yet only one warning may appear.
        _world.Step(0.5f, frames: 10);

        Assert.Equal(1, _world.Engine.Log.Memory.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'OrangeEnter'")));
    }

    [Fact]
    public void Events_outside_the_clip_are_refused()
    {
        var clip = new AnimationClip("Open", 1f);

        // The clip is one second long, so playback could not reach an event at 1.5.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(1.5f, "Late"));
    }
}
