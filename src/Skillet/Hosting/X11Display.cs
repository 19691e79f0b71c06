using System.Runtime.InteropServices;

namespace Skillet.Hosting;

/// <summary>Whether the X server that DISPLAY names answers. Raylib kills the process when it cannot reach it.</summary>
internal static partial class X11Display
{
    private const int Attempts = 3;

    /// <summary>
    /// True when a connection to DISPLAY opens, or when it cannot be tried here (no X library). A busy
    /// server refuses a connection now and then, so it is tried a few times before it counts as absent.
    /// <paramref name="offersOpenGl"/>: whether the server has the GLX extension (true when it cannot be asked).
    /// </summary>
    public static bool Answers(string display, out bool offersOpenGl)
    {
        offersOpenGl = true;
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                nint connection = XOpenDisplay(display);
                if (connection != 0)
                {
                    offersOpenGl = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
                    XCloseDisplay(connection);
                    return true;
                }
                if (attempt < Attempts)
                    Thread.Sleep(200);
            }
            return false;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
