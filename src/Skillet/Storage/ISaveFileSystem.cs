namespace Skillet.Storage;

/// <summary>
/// The two disk operations a save needs. <see cref="DiskSaveFileSystem"/> is the real one; a test can
/// put a slow or blocking one in its place to show that the frame never waits for it.
/// </summary>
public interface ISaveFileSystem
{
    /// <summary>
    /// Writes <paramref name="content"/> as a new file at <paramref name="path"/> (in a folder that
    /// is created when missing) and syncs it to the disk. Whatever was at the path is replaced, and a
    /// symbolic link there is replaced too, never followed.
    /// </summary>
    void WriteNewFile(string path, ReadOnlySpan<byte> content);

    /// <summary>
    /// Renames <paramref name="source"/> over <paramref name="destination"/> in one step and puts the
    /// rename on the disk; false when the rename stands but its folder could not be synced.
    /// </summary>
    bool Replace(string source, string destination);
}
