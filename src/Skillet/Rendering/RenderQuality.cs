namespace Skillet.Rendering;

/// <summary>
/// The quality the window draws at, as an engine service: a fixed level, or <see cref="Auto"/>, where
/// the window host's <see cref="QualityGovernor"/> moves the level to hold the display's frame rate.
/// Headless runs draw nothing and keep the default (high). Every change is kept, so a run can tell
/// which level it played at when.
/// </summary>
public sealed class RenderQuality
{
    private readonly List<QualityChange> _changes = [];

    public QualityLevel Level { get; private set; } = QualityLevel.High;

    /// <summary>Whether the level follows the frame rate.</summary>
    public bool Auto { get; set; }

    public QualityPreset Preset => QualityPreset.For(Level);

    /// <summary>The level from the first frame on, then each change.</summary>
    public IReadOnlyList<QualityChange> Changes => _changes;

    public static RenderQuality Of(Engine engine)
    {
        if (!engine.Services.TryGet<RenderQuality>(out var quality))
        {
            quality = new RenderQuality();
            engine.Services.Add(quality);
        }
        return quality;
    }

    /// <summary>Frames shown so far in the window, and the real seconds since it opened, as of the last frame.</summary>
    public (long Frames, double Seconds) Shown { get; private set; }

    /// <summary>The window host's count after each frame (so the time at each level can be told).</summary>
    public void NoteShown(long frames, double seconds) => Shown = (frames, seconds);

    /// <summary>Sets the level, noting the change (the first call notes the starting level).</summary>
    public void Set(QualityLevel level, long frame, double seconds)
    {
        if (_changes.Count > 0 && level == Level)
            return;
        Level = level;
        _changes.Add(new QualityChange(frame, seconds, level));
    }
}
