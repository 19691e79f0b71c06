using System.Diagnostics;
using Skillet.Hosting;

namespace PantryPanic.App.Reports;

/// <summary>
/// Measures every frame from just before to just after <c>Engine.Step</c>: the CPU time in
/// milliseconds and the bytes the main thread allocated. The sample buffers double when full, so
/// recording allocates a few times per run, never per frame (and outside the measured span).
/// </summary>
public sealed class FrameTimer : IFrameObserver
{
    private float[] _milliseconds = new float[4096];
    private long[] _allocatedBytes = new long[4096];
    private long _startTimestamp;
    private long _allocatedAtStart;

    /// <summary>Frames measured so far.</summary>
    public int Count { get; private set; }

    /// <summary>Bytes the sample buffers take on the managed heap (left out of the soak's heap figures).</summary>
    public long BufferBytes => (long)_milliseconds.Length * sizeof(float) + (long)_allocatedBytes.Length * sizeof(long);

    public ReadOnlySpan<float> Milliseconds => _milliseconds.AsSpan(0, Count);

    public ReadOnlySpan<long> AllocatedBytes => _allocatedBytes.AsSpan(0, Count);

    /// <summary>Bytes allocated by the last frame measured.</summary>
    public long LastAllocatedBytes => Count > 0 ? _allocatedBytes[Count - 1] : 0;

    public void BeforeFrame()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _startTimestamp = Stopwatch.GetTimestamp();
    }

    public void AfterFrame()
    {
        long endTimestamp = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (Count == _milliseconds.Length)
        {
            Array.Resize(ref _milliseconds, Count * 2);
            Array.Resize(ref _allocatedBytes, Count * 2);
        }
        _milliseconds[Count] = (float)Stopwatch.GetElapsedTime(_startTimestamp, endTimestamp).TotalMilliseconds;
        _allocatedBytes[Count] = allocated;
        Count++;
    }
}
