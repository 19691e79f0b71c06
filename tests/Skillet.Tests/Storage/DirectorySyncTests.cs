/*
 * Checks that DirectorySync.Flush returns true for an existing temporary folder and, on Linux,
 * false for a missing one; the folder is deleted even when an assertion fails.
 */
using Skillet.Storage;

namespace Skillet.Tests.Storage;

public sealed class DirectorySyncTests
{
    [Fact]
    public void A_folder_that_exists_is_synced_and_one_that_does_not_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("sync-").FullName;
        try
        {
            Assert.True(DirectorySync.Flush(folder));
            if (OperatingSystem.IsLinux())
                Assert.False(DirectorySync.Flush(Path.Combine(folder, "missing")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
