namespace Skillet.Storage;

public sealed partial class KeyValueStore
{
    private SaveWriter? _writer;

    /// <summary>
    /// Hands a copy of every value to the save writer and returns at once: the frame never waits
    /// for the disk. The writer puts the copies on the disk in order, each written to the temporary
    /// file, synced and renamed over the save file, so at every moment the save file is either the
    /// previous complete save or a newer one (the folder is synced after the rename, so the rename
    /// itself survives a power cut). Returns true when the changes are handed over (also
    /// when there was nothing to write, and always for an in-memory store); false when the store
    /// must not write (<see cref="CanWrite"/>) or the last write failed and this one could not be
    /// handed over. A failed write is logged as an error by the next <see cref="Flush"/> or
    /// <see cref="WaitForWrites"/>, and its changes are written again by the next flush.
    /// </summary>
    public bool Flush()
    {
        if (FilePath is null)
        {
            HasUnsavedChanges = false;
            return true;
        }
        bool failed = ReportWrites();
        if (!HasUnsavedChanges)
            return !failed;
        if (_writeBlocked)
            return false;
        _writer ??= new SaveWriter(FilePath, TemporaryFilePath!, _fileSystem);
        _writer.Submit(_values);
        HasUnsavedChanges = false;
        return true;
    }

    /// <summary>
    /// Waits until everything handed to the writer is on the disk; true when it all got there.
    /// Quitting calls this, so no change handed over is lost to the end of the process.
    /// </summary>
    public bool WaitForWrites()
    {
        _writer?.WaitUntilIdle();
        return !ReportWrites() && !HasUnsavedChanges;
    }

    /// <summary><see cref="Flush"/>, then <see cref="WaitForWrites"/>: true when the save file holds every value.</summary>
    public bool FlushAndWait() => Flush() & WaitForWrites();

    /// <summary>Logs a write that failed since the last look; true when the latest finished write failed, whose changes are then unsaved again.</summary>
    private bool ReportWrites()
    {
        if (_writer is null)
            return false;
        var (failure, folderNotSynced, latestFailed, idle) = _writer.TakeOutcome();
        if (failure is not null)
            _log?.Error($"Saving to '{FilePath}' failed ({failure}); the previous save is kept and the changes stay in memory.");
        if (folderNotSynced)
            _log?.Warning($"The save folder of '{FilePath}' could not be synced; the save is written but may not survive a power cut.");
        if (latestFailed && idle)
            HasUnsavedChanges = true;
        return latestFailed;
    }
}
