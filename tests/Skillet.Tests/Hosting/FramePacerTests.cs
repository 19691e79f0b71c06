/*
 * Drives FramePacer with a made-up clock, so long runs of frames finish at once and give exact
 * times. Each test adds a frame's work to FakeMachine.Now and calls EndFrame, which reads that
 * clock and may sleep by moving it forward. The tests then check the average frame length or the
 * count of sleeps.
 */
using Skillet.Hosting;

namespace Skillet.Tests.Hosting;

/// <summary>The window loop's own pacing, on a made-up clock.</summary>
public sealed class FramePacerTests
{
    private const double Period = 1.0 / 60.0;

    // A clock that only moves when the frame works or the pacer sleeps; every sleep wakes late.
    private sealed class FakeMachine
    {
        public double Now;
        public double LateWake;
        public int Sleeps;

        public FramePacer Pacer() => new(() => Now, seconds => { Sleeps++; Now += seconds + LateWake; });
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.0005)]
    [InlineData(0.002)]
    public void Frames_average_the_period_however_late_the_sleeps_wake(double lateWake)
    {
        var machine = new FakeMachine { LateWake = lateWake };
        var pacer = machine.Pacer();
        double start = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            // Timing starts at frame 100, once the pacer has settled, so frames 100 to 399 make
            // the 300 divided by below.
            if (frame == 100)
                start = machine.Now;
            machine.Now += 0.005;
            pacer.EndFrame(Period);
        }

        double average = (machine.Now - start) / 300;
        Assert.InRange(average, Period - 0.0001, Period + 0.0001);
    }

    [Fact]
    public void A_slow_frame_is_made_up_by_the_next_one()
    {
        var machine = new FakeMachine();
        var pacer = machine.Pacer();
        double start = 0;
        for (int frame = 0; frame < 201; frame++)
        {
            if (frame == 1)
                start = machine.Now;
            // Work averages 12.5 ms, under the period. A pacer that forgot each overrun would
            // spend 20 + 16.7 ms per pair, averaging 18.3 ms.
            machine.Now += frame % 2 == 0 ? 0.020 : 0.005;
            pacer.EndFrame(Period);
        }

        Assert.InRange((machine.Now - start) / 200, Period - 0.0001, Period + 0.0001);
    }

    [Fact]
    public void A_frame_slower_than_the_period_is_not_waited_after()
    {
        var machine = new FakeMachine();
        var pacer = machine.Pacer();
        for (int frame = 0; frame < 10; frame++)
        {
            // At 25 ms of work per 16.7 ms period there is never time left to sleep.
            machine.Now += Period * 1.5;
            pacer.EndFrame(Period);
        }

        Assert.Equal(0, machine.Sleeps);
    }
}
