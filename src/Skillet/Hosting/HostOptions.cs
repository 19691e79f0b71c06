namespace Skillet.Hosting;

/// <summary>How a host runs the frame loop.</summary>
public sealed record HostOptions
{
    /// <summary>Stop after this many frames (null: run until asked to stop).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of real time, or of stepped time with <see cref="FixedStep"/>.</summary>
    public float? Seconds { get; init; }

    /// <summary>Step every frame by exactly 1/60 s instead of the measured frame time.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Write a PNG of the last frame here when the run ends (window hosts only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Window size in pixels (portrait by default).</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The window's title; the game names itself.</summary>
    public string Title { get; init; } = "Skillet";

    /// <summary>The start of the file name of a screenshot taken with F12.</summary>
    public string ScreenshotPrefix { get; init; } = "Screenshot";

    /// <summary>Told before and after every step of the engine.</summary>
    public IFrameObserver? Observer { get; init; }

    /// <summary>
    /// Width / height of the play area, letterboxed inside whatever shape the window has; 0 takes the
    /// window's starting shape. The game is portrait (9:16) whatever window size it is asked for.
    /// </summary>
    public float PlayAreaAspect { get; init; }

    /// <summary>The window's drawing quality; null follows the frame rate (see <see cref="Rendering.QualityGovernor"/>).</summary>
    public Rendering.QualityLevel? Quality { get; init; }

    /// <summary>Where a quality that follows the frame rate starts (the level it settled at last time).</summary>
    public Rendering.QualityLevel AutoQualityStart { get; init; } = Rendering.QualityLevel.High;

    /// <summary>Asked once per frame after stepping; returning true ends the run.</summary>
    public Func<bool>? ShouldStop { get; init; }
}
