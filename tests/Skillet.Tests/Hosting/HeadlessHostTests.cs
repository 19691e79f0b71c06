/*
 * Runs an engine through HeadlessHost.Run, which steps it without a window until a limit in
 * HostOptions is met, then quits it. With FixedStep each frame counts as a sixtieth of a second;
 * without it the run follows real time. Results are read from the engine's Time and from the
 * host's own FramesRun and SecondsRun.
 */
using Skillet.Hosting;

namespace Skillet.Tests.Hosting;

public sealed class HeadlessHostTests
{
    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_fixed_step_run_steps_exactly_the_frames_asked_at_a_sixtieth_each_then_quits()
    {
        int quits = 0;
        _engine.Quitting += () => quits++;

        int exitCode = _host.Run(_engine, new HostOptions { Frames = 600, FixedStep = true });

        Assert.Equal(0, exitCode);
        Assert.Equal(600, _engine.Time.FrameCount);
        Assert.Equal(10.0, _engine.Time.UnscaledTime, 3);
        Assert.Equal(1, quits);
        Assert.True(_engine.IsQuitting);
    }

    [Fact]
    public void A_fixed_step_run_stops_after_its_seconds_of_stepped_time()
    {
        _host.Run(_engine, new HostOptions { Seconds = 0.5f, FixedStep = true });

        // Half a second at 60 steps a second is 30 frames; adding up rounded steps may take one
        // more or less.
        Assert.Equal(30, _host.FramesRun, tolerance: 1);
        Assert.True(_host.SecondsRun >= 0.5);
    }

    [Fact]
    public void The_stop_request_ends_the_run_after_the_frame_that_made_it()
    {
        // No frame or time limit is set here, so only this callback can end the run.
        _host.Run(_engine, new HostOptions { FixedStep = true, ShouldStop = () => _engine.Time.FrameCount == 7 });

        Assert.Equal(7, _host.FramesRun);
    }

    [Fact]
    public void A_real_time_run_is_paced_to_the_target_frame_rate()
    {
        _engine.Time.TargetFrameRate = 100;

        _host.Run(_engine, new HostOptions { Frames = 10 });

        Assert.Equal(10, _host.FramesRun);
        // Only a lower bound is checked, nine full 10 ms periods, since a busy machine may run
        // slower.
        Assert.True(_engine.Time.UnscaledTime >= 0.09, $"10 frames at 100 fps took only {_engine.Time.UnscaledTime} s");
    }

    [Fact]
    public void Zero_frames_steps_nothing_but_still_quits()
    {
        // Zero is a real limit, not a way of asking for no limit.
        _host.Run(_engine, new HostOptions { Frames = 0, FixedStep = true });

        Assert.Equal(0, _engine.Time.FrameCount);
        Assert.True(_engine.IsQuitting);
    }
}
