/*
 * Tests the haptic manager alone in a bare game, with a service that records requests instead of a
 * loaded scene. The service is registered before the manager is added, and Played reads back what
 * reached it.
 */
using Game.Tests.Support;
using Skillet.Services;

namespace Game.Tests.Feedback;

public sealed class HapticManagerStandaloneTests
{
    private readonly TestGame _game = new();
    private readonly HapticService _service = new();
    private readonly HapticManager _haptics;

    public HapticManagerStandaloneTests()
    {
        _game.Engine.Services.Add(_service);
        _haptics = _game.Add<HapticManager>();
    }

    private IEnumerable<HapticImpulse> Played => _service.Requests.Select(request => request.Impulse);

    [Fact]
    public void Requests_closer_than_the_gap_are_dropped_and_later_ones_pass()
    {
        _haptics.Vibrate(HapticType.Success);
        _game.Step(3);
        _haptics.Vibrate(HapticType.HeavyImpact);
        // This is 7 frames after Success but only 4 after the dropped request, so the gap must run
        // from the last impulse that played.
        _game.Step(4);
        _haptics.Vibrate(HapticType.Failure);

        Assert.Equal([HapticImpulse.Success, HapticImpulse.Failure], Played);
    }

    [Fact]
    public void Muted_or_none_plays_nothing()
    {
        _haptics.Vibrate(HapticType.None);
        // Ten frames rule out the gap as the reason for the muted request's silence.
        _game.Step(10);
        _haptics.Muted = true;
        _haptics.Vibrate(HapticType.Success);

        Assert.Empty(Played);
    }
}
