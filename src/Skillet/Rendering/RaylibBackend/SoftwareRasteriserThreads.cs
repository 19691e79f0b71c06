using System.Globalization;
using System.Runtime.InteropServices;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// Mesa's software rasteriser (llvmpipe, what draws on a machine without a graphics driver) starts
/// a thread per core and every frame waits for the last of them; on a busy machine that is the one
/// the scheduler runs last. The window caps them at <see cref="Cap"/> unless LP_NUM_THREADS is set
/// already. No other driver reads the variable.
/// </summary>
internal static partial class SoftwareRasteriserThreads
{
    public const int Cap = 8;

    public const string Variable = "LP_NUM_THREADS";

    /// <summary>What the variable should be set to before the window opens, or null to leave it as it is.</summary>
    public static string? ChosenValue(string? current, int processors) =>
        current is null && processors > Cap ? Cap.ToString(CultureInfo.InvariantCulture) : null;

    private static bool _limited;

    /// <summary>Call before the window, and so the driver, is made; only the first call does anything.</summary>
    public static void Limit()
    {
        if (_limited)
            return;
        _limited = true;
        if (!OperatingSystem.IsLinux() || ChosenValue(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } value)
            return;
        // The driver reads the C library's environment, which .NET's own setter leaves alone on Linux.
        _ = SetEnv(Variable, value, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
