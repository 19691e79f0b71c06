using System.Diagnostics;
using System.Runtime;
using Skillet.Hosting;

namespace PantryPanic.App.Reports;

/// <summary>
/// Measures every frame from just before to just after <c>Engine.Step</c>: the CPU time in
/// milliseconds, the main thread's own CPU time and its time in the JIT, the bytes the main thread allocated and the garbage collections that ran meanwhile
/// (on any thread). The sample buffers double when full, so recording allocates a few times per
/// run, never per frame (and outside the measured span).
/// </summary>
public sealed class FrameTimer : IFrameObserver
{
    private float[] _milliseconds = new float[4096];
    private long[] _allocatedBytes = new long[4096];
    private FrameCollections[] _collections = new FrameCollections[4096];
    private float[] _threadMilliseconds = new float[4096];
    private long _threadNanosecondsAtStart;
    private float[] _jitMilliseconds = new float[4096];
    private TimeSpan _jitAtStart;
    private long _startTimestamp;
    private long _allocatedAtStart;
    private int _gen0AtStart;
    private int _gen1AtStart;
    private int _gen2AtStart;

    /// <summary>Frames measured so far.</summary>
    public int Count { get; private set; }

    /// <summary>Bytes the sample buffers take on the managed heap (left out of the soak's heap figures).</summary>
    public long BufferBytes =>
        (long)_milliseconds.Length * sizeof(float) + (long)_allocatedBytes.Length * sizeof(long) + (long)_collections.Length * FrameCollections.Size
        + (long)_threadMilliseconds.Length * sizeof(float) + (long)_jitMilliseconds.Length * sizeof(float);

    public ReadOnlySpan<float> Milliseconds => _milliseconds.AsSpan(0, Count);

    public ReadOnlySpan<long> AllocatedBytes => _allocatedBytes.AsSpan(0, Count);

    /// <summary>The main thread's own CPU time in each frame (0 where the system does not tell it).</summary>
    public ReadOnlySpan<float> ThreadMilliseconds => _threadMilliseconds.AsSpan(0, Count);

    /// <summary>Time the JIT spent compiling for the main thread in each frame (code met for the first time).</summary>
    public ReadOnlySpan<float> JitMilliseconds => _jitMilliseconds.AsSpan(0, Count);

    /// <summary>The collections of each generation counted during each frame.</summary>
    public ReadOnlySpan<FrameCollections> Collections => _collections.AsSpan(0, Count);

    /// <summary>Bytes allocated by the last frame measured.</summary>
    public long LastAllocatedBytes => Count > 0 ? _allocatedBytes[Count - 1] : 0;

    public void BeforeFrame()
    {
        _gen0AtStart = GC.CollectionCount(0);
        _gen1AtStart = GC.CollectionCount(1);
        _gen2AtStart = GC.CollectionCount(2);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _threadNanosecondsAtStart = ThreadCpuClock.Nanoseconds();
        _jitAtStart = JitInfo.GetCompilationTime(currentThread: true);
        _startTimestamp = Stopwatch.GetTimestamp();
    }

    public void AfterFrame()
    {
        long endTimestamp = Stopwatch.GetTimestamp();
        long threadNanoseconds = ThreadCpuClock.Nanoseconds() - _threadNanosecondsAtStart;
        var jit = JitInfo.GetCompilationTime(currentThread: true) - _jitAtStart;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var collections = new FrameCollections(
            GC.CollectionCount(0) - _gen0AtStart, GC.CollectionCount(1) - _gen1AtStart, GC.CollectionCount(2) - _gen2AtStart);
        if (Count == _milliseconds.Length)
        {
            Array.Resize(ref _milliseconds, Count * 2);
            Array.Resize(ref _allocatedBytes, Count * 2);
            Array.Resize(ref _collections, Count * 2);
            Array.Resize(ref _threadMilliseconds, Count * 2);
            Array.Resize(ref _jitMilliseconds, Count * 2);
        }
        _milliseconds[Count] = (float)Stopwatch.GetElapsedTime(_startTimestamp, endTimestamp).TotalMilliseconds;
        _allocatedBytes[Count] = allocated;
        _collections[Count] = collections;
        _threadMilliseconds[Count] = threadNanoseconds / 1e6f;
        _jitMilliseconds[Count] = (float)jit.TotalMilliseconds;
        Count++;
    }
}
