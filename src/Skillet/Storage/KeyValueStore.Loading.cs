using System.Globalization;
using Skillet.Diagnostics;

namespace Skillet.Storage;

public sealed partial class KeyValueStore
{
    private bool _writeBlocked;

    /// <summary>The file a flush writes first and then renames over the save file.</summary>
    public string? TemporaryFilePath => FilePath is null ? null : FilePath + ".tmp";

    /// <summary>
    /// Opens the store in <paramref name="saveFolder"/> (created on the first flush) and reads its
    /// file. Never throws for a missing, unfinished or damaged file: a damaged file is moved aside as
    /// "save.json.damaged-&lt;UTC time&gt;", a warning naming the fault goes to <paramref name="log"/>,
    /// and the store starts empty so every getter returns its default.
    /// </summary>
    public static KeyValueStore Open(string saveFolder, Log log) => Open(saveFolder, log, DiskSaveFileSystem.Instance);

    /// <summary>As <see cref="Open(string, Log)"/>, writing through <paramref name="fileSystem"/> (reading is always from the disk).</summary>
    public static KeyValueStore Open(string saveFolder, Log log, ISaveFileSystem fileSystem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(saveFolder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(fileSystem);
        var store = new KeyValueStore(Path.Combine(Path.GetFullPath(saveFolder), SaveLocation.FileName), log) { _fileSystem = fileSystem };
        store.Load();
        return store;
    }

    /// <summary>Larger than any save the game writes; a bigger file is damage, and reading it whole could exhaust the memory.</summary>
    public const long MaxSaveFileBytes = 8 * 1024 * 1024;

    private ISaveFileSystem _fileSystem = DiskSaveFileSystem.Instance;

    private void Load()
    {
        string path = FilePath!;
        // A leftover temporary file means a flush stopped before its rename: the save file itself
        // is still the last complete one, so the leftover is ignored (the next flush replaces it).
        if (File.Exists(TemporaryFilePath))
            _log?.Info($"Ignoring the unfinished save '{TemporaryFilePath}' left by an interrupted write; reading '{path}'.");

        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxSaveFileBytes)
            {
                MoveDamagedFileAside(path, $"it is {info.Length} bytes long, more than any save ({MaxSaveFileBytes} bytes)");
                return;
            }
            // An empty file is damage as it is; a pipe or a device also reports no length, and
            // opening or reading one could wait or run forever.
            bytes = info.Exists && info.Length == 0 ? [] : ReadAtMost(path, MaxSaveFileBytes + 1);
            if (bytes.Length > MaxSaveFileBytes)
            {
                MoveDamagedFileAside(path, $"it is longer than any save ({MaxSaveFileBytes} bytes)");
                return;
            }
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            string reason = Directory.Exists(path) ? "it is a folder, not a file" : exception.Message;
            _log?.Error($"The save file '{path}' could not be read ({reason}); starting with defaults and leaving the file untouched (nothing will be saved this run).");
            return;
        }

        try
        {
            foreach (var (key, value) in SaveFileFormat.Read(bytes))
                _values[key] = value;
        }
        catch (SaveFileDamagedException damage)
        {
            _values.Clear();
            MoveDamagedFileAside(path, damage.Message);
        }
    }

    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[Math.Min(limit, Math.Max(stream.Length, 4096))];
        int length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return buffer.AsSpan(0, length).ToArray();
    }

    private void MoveDamagedFileAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int suffix = 2; File.Exists(aside); suffix++)
            aside = $"{path}.damaged-{stamp}-{suffix}";
        try
        {
            File.Move(path, aside);
            _log?.Warning($"The save file '{path}' is damaged: {reason}. It was moved to '{aside}' and the game starts with defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            _log?.Warning($"The save file '{path}' is damaged: {reason}. It could not be moved aside ({exception.Message}), so it is left as it is and nothing will be saved this run; the game starts with defaults.");
        }
    }
}
