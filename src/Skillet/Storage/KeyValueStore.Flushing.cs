namespace Skillet.Storage;

public sealed partial class KeyValueStore
{
    /// <summary>
    /// Writes the changes since the last flush: the whole content goes to the temporary file, which is
    /// synced to disk and then renamed over the save file, so at every moment the save file is either
    /// the previous complete save or the new one. Returns false (after logging an error) when the
    /// write failed; the values stay in memory and the next flush tries again. Does nothing without
    /// changes, and only forgets the changes of a store without a file;
    /// false for a store whose file could not be read (see <see cref="CanWrite"/>).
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
