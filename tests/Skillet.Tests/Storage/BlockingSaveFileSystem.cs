using System.Text;
using Skillet.Storage;

namespace Skillet.Tests.Storage;

/// <summary>
/// The disk, behind a gate the test opens: every write waits at the gate (at most a few seconds, so
/// a caller that wrongly waits for the disk fails the test instead of hanging it). Records what each
/// write held and on which thread it ran; can be told to fail the next write, or to report every
/// rename's folder as not synced.
/// </summary>
internal sealed class BlockingSaveFileSystem : ISaveFileSystem
{
    private static readonly TimeSpan MostAGateIsHeld = TimeSpan.FromSeconds(5);

    private readonly ManualResetEventSlim _gate = new(initialState: false);
    private readonly SemaphoreSlim _entered = new(0);
    private readonly List<string> _written = [];

    public bool FailNextWrite { get; set; }

    /// <summary>Each rename is made, then reported as not put on the disk (a folder that cannot be synced).</summary>
    public bool FolderSyncFails { get; set; }

    /// <summary>True when a write waited at the gate for longer than anyone should.</summary>
    public bool GateTimedOut { get; private set; }

    public IReadOnlyList<int> WriterThreads => _writerThreads;

    private readonly List<int> _writerThreads = [];

    public IReadOnlyList<string> Written
    {
        get
        {
            lock (_written)
                return [.. _written];
        }
    }

    public void Open() => _gate.Set();

    /// <summary>Waits until a write has reached the gate; false when none did in a few seconds.</summary>
    public bool WaitForAWriteAtTheGate() => _entered.Wait(MostAGateIsHeld);

    public void WriteNewFile(string path, ReadOnlySpan<byte> content)
    {
        lock (_written)
            _writerThreads.Add(Environment.CurrentManagedThreadId);
        _entered.Release();
        if (!_gate.Wait(MostAGateIsHeld))
            GateTimedOut = true;
        if (FailNextWrite)
        {
            FailNextWrite = false;
            throw new IOException("the disk is full");
        }
        lock (_written)
            _written.Add(Encoding.UTF8.GetString(content));
        DiskSaveFileSystem.Instance.WriteNewFile(path, content);
    }

    public bool Replace(string source, string destination) => DiskSaveFileSystem.Instance.Replace(source, destination) && !FolderSyncFails;
}
