using System.Buffers;

namespace Skillet.Storage;

/// <summary>
/// Writes snapshots of the store on a thread of its own, so that a frame that changes a value hands
/// over a copy and goes on while the disk works. Snapshots are written in the order they were
/// taken; one still waiting when a newer one arrives is replaced by it (the newer holds every change
/// of the older). Each write goes to the temporary file, is synced and then renamed over the save,
/// so a crash at any moment leaves the last complete save. The thread ends after ten seconds with
/// nothing to do and starts again with the next snapshot.
/// </summary>
internal sealed class SaveWriter(string path, string temporaryPath, ISaveFileSystem fileSystem)
{
    // Long enough to outlast the gaps between coin changes in a fight, so the thread is not made anew for each.
    private static readonly TimeSpan IdleLifetime = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private List<KeyValuePair<string, StoredValue>> _pending = [];
    private List<KeyValuePair<string, StoredValue>> _writing = [];
    private bool _hasPending;
    private bool _busy;
    private bool _threadRunning;
    private string? _unreportedFailure;
    private bool _unreportedFolderNotSynced;
    private bool _lastWriteFailed;

    /// <summary>Main thread: copies <paramref name="values"/> and hands the copy to the writer; returns at once (no allocation once the copy's list has grown).</summary>
    public void Submit(Dictionary<string, StoredValue> values)
    {
        lock (_gate)
        {
            _pending.Clear();
            foreach (var pair in values)
                _pending.Add(pair);
            _hasPending = true;
            if (!_threadRunning)
            {
                _threadRunning = true;
                new Thread(Run) { IsBackground = true, Name = "Save writer" }.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Blocks until every snapshot handed over so far is on the disk (or failed).</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_hasPending || _busy)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>
    /// What happened since the last call: the message of a write that failed (null when none did),
    /// whether a save's folder could not be synced after its rename, and whether the latest finished
    /// write failed, so its changes are not on the disk.
    /// </summary>
    public (string? Failure, bool FolderNotSynced, bool LatestFailed, bool Idle) TakeOutcome()
    {
        lock (_gate)
        {
            var failure = _unreportedFailure;
            bool folderNotSynced = _unreportedFolderNotSynced;
            _unreportedFailure = null;
            _unreportedFolderNotSynced = false;
            return (failure, folderNotSynced, _lastWriteFailed, !_hasPending && !_busy);
        }
    }

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_hasPending)
                {
                    if (!Monitor.Wait(_gate, IdleLifetime) && !_hasPending)
                    {
                        _threadRunning = false;
                        return;
                    }
                }
                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                _busy = true;
            }
            string? failure = Write(_writing, out bool folderSynced);
            lock (_gate)
            {
                _busy = false;
                _unreportedFolderNotSynced |= !folderSynced;
                _lastWriteFailed = failure is not null;
                if (failure is not null)
                    _unreportedFailure = failure;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private string? Write(List<KeyValuePair<string, StoredValue>> snapshot, out bool folderSynced)
    {
        folderSynced = true;
        try
        {
            _buffer.ResetWrittenCount();
            SaveFileFormat.Write(_buffer, snapshot);
            fileSystem.WriteNewFile(temporaryPath, _buffer.WrittenSpan);
            folderSynced = fileSystem.Replace(temporaryPath, path);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }
}
