using System.Runtime.InteropServices;

namespace PantryPanic.App;

/// <summary>
/// Tells a device, a pipe or a socket from a regular file. Such a path on the command line is
/// refused: reading a pipe waits for a writer forever, a device such as /dev/zero never ends, and a
/// file written in place by renaming a finished copy over it would replace the device itself.
/// </summary>
internal static partial class SpecialFiles
{
    private const uint TypeMask = 0xF000;
    private const uint RegularFile = 0x8000;
    private const uint Directory = 0x4000;

    /// <summary>"a device", "a pipe" or "a socket" when the path (links followed) is one; null for a regular file, a folder, a missing path, or where it cannot be told.</summary>
    public static string? Kind(string path)
    {
        if (!OperatingSystem.IsLinux() || ModeOffset() is not { } offset)
            return null;
        try
        {
            var status = new byte[256];
            if (Stat(path, status) != 0)
                return null;
            uint type = BitConverter.ToUInt32(status, offset) & TypeMask;
            return type switch
            {
                RegularFile or Directory => null,
                0x1000 => "a pipe",
                0xC000 => "a socket",
                0x2000 or 0x6000 => "a device",
                _ => null,
            };
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Where st_mode sits in glibc's struct stat on this processor.</summary>
    private static int? ModeOffset() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => null,
    };

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte[] status);
}
