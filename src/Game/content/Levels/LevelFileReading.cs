using System.Text;

namespace PantryPanic.Content.Levels;

/// <summary>
/// Reads one file of the levels folder, and only a regular file directly inside it: a name with a
/// folder part or odd characters, a symbolic link (which could lead anywhere), an empty file or a
/// special file (a pipe would block the reader), and a file past <see cref="LevelFileLimits.MaxFileBytes"/>
/// are each reported instead of read.
/// </summary>
internal static class LevelFileReading
{
    /// <summary>The file's text, or null with the fault added to <paramref name="errors"/>.</summary>
    /// <param name="listPath">Where the level list names the file, for a name that is no plain file name.</param>
    public static string? Read(string folder, string file, string listFile, string listPath, List<LevelFileError> errors)
    {
        if (!IsPlainFileName(file))
        {
            errors.Add(new LevelFileError(listFile, listPath, $"the file {FaultText.Quote(file)} must be a plain file name inside the levels folder"));
            return null;
        }
        try
        {
            var info = new FileInfo(Path.Combine(folder, file));
            if (info.LinkTarget is not null)
                return Fail(file, "is a symbolic link; level files must be regular files inside the levels folder", errors);
            if (!info.Exists)
                return Fail(file, Directory.Exists(info.FullName) ? "cannot be read: it is a folder, not a file" : "cannot be read: there is no such file in the levels folder", errors);
            // A pipe or a device reports no length; opening a pipe would wait for a writer forever.
            if (info.Length == 0)
                return Fail(file, "is empty, or not a regular file", errors);
            if (info.Length > LevelFileLimits.MaxFileBytes)
                return Fail(file, $"is {info.Length} bytes long; a level file may be at most {LevelFileLimits.MaxFileBytes} bytes", errors);
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[LevelFileLimits.MaxFileBytes + 1];
            int length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > LevelFileLimits.MaxFileBytes)
                return Fail(file, $"is longer than {LevelFileLimits.MaxFileBytes} bytes, the most a level file may be", errors);
            var span = bytes.AsSpan(0, length);
            if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
                span = span[3..];
            return Encoding.UTF8.GetString(span);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(file, $"cannot be read: {exception.Message}", errors);
        }
    }

    private static bool IsPlainFileName(string file) =>
        file.Length > 0
        && file is not ("." or "..")
        && file.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && file.IndexOfAny(['/', '\\', ':']) < 0
        && !file.Any(char.IsControl)
        && file.Trim() == file;

    private static string? Fail(string file, string reason, List<LevelFileError> errors)
    {
        errors.Add(new LevelFileError(file, "$", reason));
        return null;
    }
}
