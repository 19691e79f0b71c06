using System.Runtime.InteropServices;

namespace Skillet.Storage;

/// <summary>
/// Puts a folder's entries on disk: after a file is renamed over another, the rename itself lives
/// only in the folder, so a power cut before the folder is synced can bring the old file back.
/// On systems without such a call (Windows commits a rename with the file) it does nothing.
/// </summary>
public static partial class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="folder"/>; false when the system refused (the rename stands, but may not survive a power cut).</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return true;
        int handle = Open(folder, ReadOnly);
        if (handle < 0)
            return false;
        try
        {
            return Fsync(handle) == 0;
        }
        finally
        {
            Close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int handle);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);
}
