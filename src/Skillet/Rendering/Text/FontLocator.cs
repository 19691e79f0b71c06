/*
 * Looks up a font file path by two means: a fixed list of install paths and the fontconfig
 * command-line tool. The bold lookup asks fontconfig before its list, while the regular lookup
 * tries its list first and starts a process only when no listed file exists. Both return null when
 * neither means gives a usable file. Nothing is cached, so each call probes again.
 */
using System.Diagnostics;

namespace Skillet.Rendering;

/// <summary>
/// Finds a bold sans-serif TTF on this machine at run time: fontconfig first, then the usual
/// install paths of Linux, macOS and Windows. No font ships with the game.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Tried from the top, and the first file that exists wins, so order is preference.
    /// </summary>
    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>A font file path, or null when none was found (draw with the built-in font then).</summary>
    public static string? FindBoldSans()
    {
        var fromFontconfig = AskFontconfig("DejaVu Sans:style=Bold");
        // fc-match answers with its closest match, which may be another family or format, so the
        // extension is checked before the path is accepted.
        if (fromFontconfig is not null && IsTrueType(fromFontconfig))
            return fromFontconfig;
        foreach (var path in CommonPaths)
        {
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    private static readonly string[] CommonRegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
    ];

    /// <summary>A regular-weight sans-serif TTF path, or null when none was found.</summary>
    public static string? FindRegularSans()
    {
        foreach (var path in CommonRegularPaths)
        {
            if (File.Exists(path))
                return path;
        }
        var fromFontconfig = AskFontconfig("DejaVu Sans:style=Book");
        return fromFontconfig is not null && IsTrueType(fromFontconfig) ? fromFontconfig : null;
    }

    /// <summary>
    /// Returns an existing file's path, or null on any failure handled here, so callers can simply
    /// move on.
    /// </summary>
    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            // The format argument prints only the matched file's path, so the output needs no
            // parsing.
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Read before waiting: a child blocked on a full output pipe would never exit.
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
                return null;
            // Empty output also ends as null, because File.Exists is false for it.
            return process.ExitCode == 0 && File.Exists(output) ? output : null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; that counts as
            // no answer.
            return null;
        }
    }

    /// <summary>
    /// Judges by extension alone, ignoring case, and accepts .otf as well as .ttf.
    /// </summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
