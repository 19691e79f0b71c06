/*
 * Checks that the haptic service keeps a record of each impulse and passes it on to a rumble
 * device if one is connected. FakeRumble stands in for the hardware and writes its calls down as
 * text, so a test can compare what reached the device with what the service lists in Requests. The
 * remaining tests look at the pattern table itself and at the limit on the history.
 */
using Skillet.Services;

namespace Skillet.Tests.Services;

public sealed class HapticServiceTests
{
    private sealed class FakeRumble : IRumbleDevice
    {
        public bool IsConnected { get; set; } = true;
        public List<string> Calls { get; } = [];

        public void Rumble(float lowFrequency, float highFrequency, float durationSeconds) =>
            Calls.Add($"rumble {lowFrequency} {highFrequency} {durationSeconds}");

        public void Stop() => Calls.Add("stop");
    }

    [Fact]
    public void Without_a_device_every_impulse_is_recorded_in_order()
    {
        var haptics = new HapticService();

        haptics.Play(HapticImpulse.HeavyImpact);
        haptics.Play(HapticImpulse.Success);

        // Requests lists the oldest entry first. Played is false because there is no device, yet
        // the pattern is filled in all the same.
        Assert.Equal(
            [new HapticRequest(HapticImpulse.HeavyImpact, HapticPattern.For(HapticImpulse.HeavyImpact), Played: false),
             new HapticRequest(HapticImpulse.Success, HapticPattern.For(HapticImpulse.Success), Played: false)],
            haptics.Requests);
    }

    [Fact]
    public void A_connected_device_rumbles_with_the_impulse_pattern_and_release_stops_it()
    {
        var device = new FakeRumble();
        var haptics = new HapticService(device);
        haptics.Prepare();

        haptics.Play(HapticImpulse.Failure);
        // Unplugs the device between two equal impulses. The second must be recorded with Played
        // false and must not reach the device.
        device.IsConnected = false;
        haptics.Play(HapticImpulse.Failure);
        device.IsConnected = true;
        // The device is connected again by now, and Release is expected to send it one stop and to
        // undo Prepare.
        haptics.Release();

        var failure = HapticPattern.For(HapticImpulse.Failure);
        Assert.Equal([$"rumble {failure.LowFrequency} {failure.HighFrequency} {failure.DurationSeconds}", "stop"], device.Calls);
        Assert.Equal([true, false], haptics.Requests.Select(request => request.Played));
        Assert.False(haptics.IsPrepared);
    }

    [Fact]
    public void Every_impulse_feels_different_and_stays_within_motor_range()
    {
        // Goes through all values of the enum, so a newly added impulse is checked as well and
        // needs a pattern of its own within the ranges below.
        var patterns = Enum.GetValues<HapticImpulse>().Select(HapticPattern.For).ToArray();

        Assert.Equal(patterns.Length, patterns.Distinct().Count());
        Assert.All(patterns, pattern =>
        {
            Assert.InRange(pattern.LowFrequency, 0f, 1f);
            Assert.InRange(pattern.HighFrequency, 0f, 1f);
            Assert.InRange(pattern.DurationSeconds, 0.01f, 0.5f);
        });
        // Adds both motor strengths, so an impact may shift weight between the motors as long as
        // the sum rises from light to heavy.
        float Strength(HapticImpulse impulse) => HapticPattern.For(impulse).LowFrequency + HapticPattern.For(impulse).HighFrequency;
        Assert.True(Strength(HapticImpulse.LightImpact) < Strength(HapticImpulse.MediumImpact));
        Assert.True(Strength(HapticImpulse.MediumImpact) < Strength(HapticImpulse.HeavyImpact));
    }

    [Fact]
    public void The_history_keeps_only_the_latest_requests()
    {
        var haptics = new HapticService();
        // Fills the history exactly to its limit, so the one extra request below has to push out
        // an older one.
        for (int i = 0; i < HapticService.HistoryCapacity; i++)
            haptics.Play(HapticImpulse.Selection);

        haptics.Play(HapticImpulse.Warning);

        Assert.Equal(HapticService.HistoryCapacity, haptics.Requests.Count);
        Assert.Equal(HapticImpulse.Warning, haptics.Requests[^1].Impulse);
    }
}
