/*
 * Tests the haptic manager as the main scene sets it up, reading the requests recorded by the
 * manager's own service. Each test sends vibrations, moves the game clock by frames of a chosen
 * length, and compares what was played with what was asked for. The clock's scale matters, because
 * the minimum gap between vibrations follows game time.
 */
using Skillet.Services;

namespace Game.Tests.Feedback;

public sealed class HapticManagerTests
{
    private readonly FeedbackScene _scene = new();

    public HapticManagerTests() => _scene.Game.Step();

    private IReadOnlyList<HapticRequest> Played => _scene.Haptics.Service.Requests;

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.25f, 2)]
    public void Requests_closer_than_the_gap_are_dropped(float gap, int expected)
    {
        _scene.Haptics.Vibrate(HapticType.HeavyImpact);
        _scene.Game.Step(1, gap);
        _scene.Haptics.Vibrate(HapticType.HeavyImpact);

        Assert.Equal(expected, Played.Count);
    }

    [Fact]
    public void The_gap_is_measured_in_game_time()
    {
        _scene.Game.Engine.Time.TimeScale = 0.5f;

        // At half speed each 0.1 s frame adds 0.05 s of game time, so the requests fall at 0, 0.05
        // and 0.1 s; the middle one is dropped and two play.
        _scene.Haptics.Vibrate(HapticType.HeavyImpact);
        _scene.Game.Step(1, 0.1f);
        _scene.Haptics.Vibrate(HapticType.HeavyImpact);
        _scene.Game.Step(1, 0.1f);
        _scene.Haptics.Vibrate(HapticType.HeavyImpact);

        Assert.Equal(2, Played.Count);
    }

    [Fact]
    public void While_time_stands_still_only_the_first_request_plays()
    {
        _scene.Game.Engine.Time.TimeScale = 0f;

        _scene.Haptics.Vibrate(HapticType.Success);
        _scene.Game.Step(60);
        _scene.Haptics.Vibrate(HapticType.Failure);
        _scene.Haptics.Vibrate(HapticType.HeavyImpact);

        Assert.Equal([HapticImpulse.Success], Played.Select(request => request.Impulse));
    }

    [Fact]
    public void A_muted_manager_plays_nothing_and_keeps_its_checkpoint()
    {
        _scene.Haptics.Vibrate(HapticType.LightImpact);
        // The next request comes 0.1 s after the first, late enough to play, so only the mute can
        // silence it.
        _scene.Haptics.Muted = true;
        _scene.Game.Step(1, 0.1f);
        _scene.Haptics.Vibrate(HapticType.HeavyImpact);
        _scene.Haptics.Muted = false;
        _scene.Game.Step(1, 0.05f);

        // 0.15 s since the last vibration that played: a muted request would have left only 0.05 s.
        _scene.Haptics.Vibrate(HapticType.Success);

        Assert.Equal([HapticImpulse.LightImpact, HapticImpulse.Success], Played.Select(request => request.Impulse));
    }

    [Fact]
    public void Each_kind_reaches_the_service_as_its_own_impulse_and_none_plays_nothing()
    {
        // With no gap, requests made in the same frame can all play.
        _scene.Haptics.minTimeBetweenHaptic = 0f;

        foreach (var type in Enum.GetValues<HapticType>())
            _scene.Haptics.Vibrate(type);

        // None must be the only kind without an impulse, and the other kinds must come in the same
        // order as the impulses; adding a value to just one of the enums breaks this.
        Assert.Equal(Enum.GetValues<HapticImpulse>(), Played.Select(request => request.Impulse));
    }

    [Fact]
    public void The_service_is_ready_after_creation_and_released_when_disabled()
    {
        Assert.True(_scene.Haptics.Service.IsPrepared);

        _scene.Haptics.Enabled = false;

        Assert.False(_scene.Haptics.Service.IsPrepared);
    }
}
