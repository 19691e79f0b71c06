namespace Skillet.Storage;

/// <summary>The disk itself: a new file is created fresh (never through a link left at its name) and synced before it is renamed into place.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static DiskSaveFileSystem Instance { get; } = new();

    public void WriteNewFile(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Deleting a folder as a file reads "access denied", which names nothing the player can mend.
        if (Directory.Exists(path))
            throw new IOException($"'{path}' is a folder, where the save's temporary file is written; move or remove that folder so the game can save");
        // Deleting removes a link itself, not what it points at; creating with "new" then refuses
        // any link or file that appeared at the name in between instead of writing through it.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    // rename(2) replaces the name at the destination; a link there is replaced, not followed. The
    // rename lives in the folder, which is synced so that a power cut cannot bring the old file back.
    public bool Replace(string source, string destination)
    {
        File.Move(source, destination, overwrite: true);
        return DirectorySync.Flush(Path.GetDirectoryName(destination)!);
    }
}
