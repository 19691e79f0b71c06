/*
 * Checks a cooldown against the engine's game clock, which moves only when the test steps frames.
 * Each test picks a length and a number of frames that land clearly on one side of the end, then
 * reads the finished flag and the time left.
 */
using Brisklet.Core;
using Game.Tests.Support;

namespace Game.Tests.Feedback;

public sealed class CooldownTests
{
    private readonly TestGame _game = new();

    [Fact]
    public void Reset_makes_it_wait_for_its_length_of_game_time()
    {
        var cooldown = new Cooldown(_game.Engine.Time, 0.5f);
        cooldown.Reset();

        // 29 frames end just short of 0.5 s and 31 just past it; frame 30, where rounding could
        // decide, is left out.
        _game.Step(29);
        Assert.False(cooldown._Finished);
        Assert.True(cooldown.GetTimeLeft() > 0f);

        _game.Step(2);
        Assert.True(cooldown._Finished);
        Assert.True(cooldown.GetTimeLeft() < 0f);
    }

    [Fact]
    public void Finish_is_seen_in_the_same_frame()
    {
        var cooldown = new Cooldown(_game.Engine.Time, 10f);
        cooldown.Reset();

        cooldown.Finish();

        Assert.True(cooldown._Finished);
        Assert.Equal(0f, cooldown.GetTimeLeft());
    }

    [Fact]
    public void With_time_stopped_a_reset_cooldown_never_finishes()
    {
        var cooldown = new Cooldown(_game.Engine.Time, 0.1f);
        _game.Engine.Time.TimeScale = 0f;
        cooldown.Reset();

        _game.Step(600);

        Assert.False(cooldown._Finished);
    }

    [Fact]
    public void A_cooldown_created_after_its_length_has_passed_since_launch_is_already_finished()
    {
        // Without a reset the cooldown counts from the clock's zero, so these 60 frames already
        // exceed its 0.5 s.
        _game.Step(60);

        var cooldown = new Cooldown(_game.Engine.Time, 0.5f);

        Assert.True(cooldown._Finished);
    }

    [Fact]
    public void Reset_with_a_new_length_counts_that_length_from_now()
    {
        var cooldown = new Cooldown(_game.Engine.Time, 0.1f);
        _game.Step(60);

        cooldown.Reset(2f);

        Assert.Equal(2f, cooldown.TargetElapsedTime);
        Assert.Equal(0f, cooldown.GetElapsedTime());
        Assert.False(cooldown._Finished);
    }
}
