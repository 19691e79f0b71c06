using System.Runtime.InteropServices;

namespace Skillet.Hosting;

/// <summary>
/// Asks the X server itself how large this process's windows are, for when <see cref="X11ResizeGuard"/>
/// cannot hold their sizes (another program already redirects their resizes). The size raylib reports
/// is the one of the last processed event, and a resize from outside that lands after it would reach
/// the graphics driver at the next draw before the game could undo it; asking the server just before
/// drawing narrows that gap (one round trip, about 0.1 ms on a virtual screen). Only under X11;
/// <see cref="TryOpen"/> gives null anywhere else.
/// </summary>
internal sealed partial class X11WindowProbe : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly nint _display;
    private readonly nuint[] _windows;

    private X11WindowProbe(nint display, nuint[] windows)
    {
        _display = display;
        _windows = windows;
    }

    /// <summary>A probe for the windows of this process, or null when there is no X server or no window of ours on it.</summary>
    public static X11WindowProbe? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;
            X11Errors.Quiet(display);
            var windows = X11OwnWindows.Find(display);
            if (windows.Length == 0)
            {
                Close(display);
                return null;
            }
            return new X11WindowProbe(display, windows);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The largest width and height among this process's windows, as the server has them now.</summary>
    public (int Width, int Height) LargestSize()
    {
        int width = 0, height = 0;
        foreach (var window in _windows)
        {
            if (XGetGeometry(_display, window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0)
                continue;
            width = Math.Max(width, (int)Math.Min(w, int.MaxValue));
            height = Math.Max(height, (int)Math.Min(h, int.MaxValue));
        }
        return (width, height);
    }

    public void Dispose() => Close(_display);

    private static void Close(nint display)
    {
        XCloseDisplay(display);
        X11Errors.Forget(display);
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
}
