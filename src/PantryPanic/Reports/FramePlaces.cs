namespace PantryPanic.App.Reports;

/// <summary>
/// The level number and <see cref="FramePhase"/> of every frame measured, kept beside the
/// <see cref="FrameTimer"/>'s samples (one entry per sample). Buffers double when full.
/// </summary>
public sealed class FramePlaces
{
    private FramePhase[] _phases = new FramePhase[4096];
    private int[] _levels = new int[4096];

    public int Count { get; private set; }

    public long BufferBytes => _phases.Length + (long)_levels.Length * sizeof(int);

    public ReadOnlySpan<FramePhase> Phases => _phases.AsSpan(0, Count);

    public ReadOnlySpan<int> Levels => _levels.AsSpan(0, Count);

    public void Add(FramePhase phase, int level)
    {
        if (Count == _phases.Length)
        {
            Array.Resize(ref _phases, Count * 2);
            Array.Resize(ref _levels, Count * 2);
        }
        _phases[Count] = phase;
        _levels[Count++] = level;
    }
}
