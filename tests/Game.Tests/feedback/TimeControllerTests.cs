/*
 * Checks how TimeController glides and freezes the engine's time scale. xUnit builds a new
 * instance, and so a new TestGame, for each test. Glides start through ChangeTimeScale and freezes
 * as a routine, both on the Host component, and they advance as the test steps frames by hand. The
 * tests then read the scale back from the engine and compare it with values worked out from real,
 * unscaled seconds.
 */
using Brisklet.Core;
using Game.Tests.Support;

namespace Game.Tests.Feedback;

public sealed class TimeControllerTests
{
    // A binary fraction, so four frames make exactly half a second.
    private const float EighthSecond = 0.125f;

    private readonly TestGame _game = new();
    private readonly Host _host;

    public TimeControllerTests() => _host = _game.Add<Host>();

    private float TimeScale => _game.Engine.Time.TimeScale;

    [Fact]
    public void A_glide_reaches_its_target_after_its_real_duration_though_game_time_slows()
    {
        int completions = 0;
        TimeController.ChangeTimeScale(_host, 0.2f, 0.5f, () => completions++);

        // Three frames are 0.375 of 0.5 real seconds, three quarters of the way: 1 - 0.8 * 0.75 =
        // 0.4.
        _game.Step(3, EighthSecond);
        Assert.Equal(0.4f, TimeScale, 4);
        Assert.Equal(0, completions);

        _game.Step(1, EighthSecond);
        Assert.Equal(0.2f, TimeScale);
        Assert.Equal(1, completions);
        // Four frames span half a real second, so a smaller FrameTime shows that game time slowed
        // while the glide kept to real time.
        Assert.True(_game.Engine.Time.FrameTime < 0.5);
    }

    [Fact]
    public void A_curved_glide_follows_its_curve()
    {
        TimeController.ChangeTimeScale(_host, 0.2f, static t => t * t, 0.5f);

        // Halfway through, t is 0.5 and the curve gives 0.25, so only a quarter of the 0.8 drop
        // has happened.
        _game.Step(2, EighthSecond);

        Assert.Equal(1f - 0.8f * 0.25f, TimeScale, 4);
    }

    [Fact]
    public void A_new_glide_stops_the_previous_one_where_it_was_without_its_completion()
    {
        bool firstCompleted = false;
        TimeController.ChangeTimeScale(_host, 0f, 0.5f, () => firstCompleted = true);
        _game.Step(2, EighthSecond);
        Assert.Equal(0.5f, TimeScale, 4);

        TimeController.ChangeTimeScale(_host, 1f, 0.25f);
        // The second glide sets out from the 0.5 already reached, so half of its quarter second
        // gives 0.75.
        _game.Step(1, EighthSecond);
        Assert.Equal(0.75f, TimeScale, 4);
        _game.Step(4, EighthSecond);

        Assert.False(firstCompleted);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void A_glide_to_zero_freezes_game_time_at_its_end()
    {
        TimeController.ChangeTimeScale(_host, 0f, 0.25f);
        _game.Step(2, EighthSecond);
        double frozenAt = _game.Engine.Time.FrameTime;

        _game.Step(10, EighthSecond);

        Assert.Equal(0f, TimeScale);
        Assert.Equal(frozenAt, _game.Engine.Time.FrameTime);
    }

    /// <summary>
    /// The int argument counts frames, while 0.5f in the timed test counts seconds. Starting at 0.5
    /// shows that the freeze ends at 1 and not at the earlier scale.
    /// </summary>
    [Fact]
    public void A_frame_freeze_stops_game_time_for_that_many_frames_then_restores_normal_speed()
    {
        _game.Engine.Time.TimeScale = 0.5f;
        _host.StartRoutine(TimeController.TimeFreezeProcess(_game.Engine.Time, 0f, 3));
        var scaledDeltas = new List<float>();

        for (int i = 0; i < 4; i++)
        {
            _game.Step();
            scaledDeltas.Add(_game.Engine.Time.FrameDeltaTime);
        }

        Assert.Equal([0f, 0f, 0f, TestGame.Frame], scaledDeltas);
        Assert.Equal(1f, TimeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_frame_freeze_of_no_frames_restores_normal_speed_at_once(int frames)
    {
        // No frame is stepped before the check, so the scale has to be 1 as soon as StartRoutine
        // returns.
        _host.StartRoutine(TimeController.TimeFreezeProcess(_game.Engine.Time, 0f, frames));

        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void A_timed_freeze_lasts_real_seconds()
    {
        _host.StartRoutine(TimeController.TimeFreezeProcess(_game.Engine.Time, 0f, 0.5f));

        _game.Step(3, EighthSecond);
        Assert.Equal(0f, TimeScale);

        _game.Step(1, EighthSecond);
        Assert.Equal(1f, TimeScale);
    }
}
