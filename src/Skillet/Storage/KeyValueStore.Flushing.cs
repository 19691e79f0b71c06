namespace Skillet.Storage;

public sealed partial class KeyValueStore
{
    /// <summary>
    /// Writes the changes since the last flush: the whole content goes to the temporary file, which is
    /// synced to disk and then renamed over the save file, and the folder is synced so the rename
    /// itself is on disk: at every moment the save file is either the previous complete save or the new one. Returns true when everything is saved (also when
    /// there was nothing to write, and always for an in-memory store). Returns false, keeping the
    /// values in memory for the next try, when the write failed (an error is logged) or when the
    /// store must not write (<see cref="CanWrite"/>).
    /// </summary>
    public bool Flush()
    {
        if (FilePath is null)
        {
            HasUnsavedChanges = false;
            return true;
        }
        if (!HasUnsavedChanges)
            return true;
        if (_writeBlocked)
            return false;

        string path = FilePath!;
        string temporary = TemporaryFilePath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SaveFileFormat.Write(stream, _values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            if (!DirectorySync.Flush(Path.GetDirectoryName(path)!))
                _log?.Warning($"The save folder of '{path}' could not be synced; the save is written but may not survive a power cut.");
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Saving to '{path}' failed ({exception.Message}); the previous save is kept and the changes stay in memory.");
            return false;
        }
    }
}
