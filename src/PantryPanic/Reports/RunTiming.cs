namespace PantryPanic.App.Reports;

/// <summary>
/// What the machine measured: wall-clock time, the CPU time and allocation of each frame from the
/// first interactive frame on (start-up has its own figures), and the garbage collector's work over
/// the whole run. <see cref="AllocationPerPlayingFrame"/> covers steady play only: frames that began
/// and ended with the level on the track (projectiles, effects and pop-ups are made in them by design). <see cref="StartupMs"/> counts from the start of the process, <see cref="LaunchToInteractiveMs"/>
/// from the start of the game's launch (the same when the executable runs on its own).
/// <see cref="Quality"/> is the window's drawing quality over time (null headless);
/// <see cref="FrameCpuPlaying"/> the frame CPU time over steady play alone, and <see cref="LevelLoadMs"/>
/// the longest frame of each level's load (initialisation to its scene loaded), in the order played;
/// <see cref="PlayingFramesPerSecond"/> the frames a second the machine showed over each level's
/// steady play (its ride and fights, real time, in the order played);
/// <see cref="WorstFrames"/> the slowest frames from the first interactive frame on outside level loads.
/// </summary>
public sealed record RunTiming(
    double WallSeconds,
    double? StartupMs,
    double? LaunchToInteractiveMs,
    FrameTimeStatistics FrameCpu,
    AllocationStatistics AllocationPerFrame,
    AllocationStatistics AllocationPerPlayingFrame,
    GarbageCollection Gc,
    IReadOnlyList<QualitySpan>? Quality = null,
    FrameTimeStatistics? FrameCpuPlaying = null,
    IReadOnlyList<double>? LevelLoadMs = null,
    IReadOnlyList<double>? PlayingFramesPerSecond = null,
    IReadOnlyList<WorstFrame>? WorstFrames = null);
