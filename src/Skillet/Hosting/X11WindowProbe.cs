using System.Runtime.InteropServices;

namespace Skillet.Hosting;

/// <summary>
/// Asks the X server itself how large this process's window is. The size raylib reports is the one
/// of the last processed event, and a resize from outside that lands after it would reach the
/// graphics driver at the next draw before the game could undo it; asking the server just before
/// drawing closes that gap. Only under X11; <see cref="TryOpen"/> gives null anywhere else.
/// </summary>
internal sealed partial class X11WindowProbe : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly IntPtr _display;
    private readonly nuint[] _windows;

    private X11WindowProbe(IntPtr display, nuint[] windows)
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
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            var windows = FindOwnWindows(display);
            if (windows.Length == 0)
            {
                XCloseDisplay(display);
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

    public void Dispose() => XCloseDisplay(_display);

    /// <summary>Every window on the screen that names this process in _NET_WM_PID (the window toolkit sets it).</summary>
    private static nuint[] FindOwnWindows(IntPtr display)
    {
        var found = new List<nuint>();
        // Windows of other programs may vanish while they are looked at; such errors are ignored
        // here instead of ending the process, which is what Xlib does by default.
        var previous = XSetErrorHandler(IgnoreErrors);
        try
        {
            nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
            if (pidAtom != 0)
                Visit(display, XDefaultRootWindow(display), pidAtom, depth: 0, found);
            XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        return [.. found];
    }

    private static void Visit(IntPtr display, nuint window, nuint pidAtom, int depth, List<nuint> found)
    {
        if (OwnerPid(display, window, pidAtom) == Environment.ProcessId)
            found.Add(window);
        if (depth >= 2 || XQueryTree(display, window, out _, out _, out var children, out uint count) == 0)
            return;
        try
        {
            for (int i = 0; i < count; i++)
                Visit(display, (nuint)Marshal.ReadInt64(children, i * sizeof(long)), pidAtom, depth + 1, found);
        }
        finally
        {
            if (children != IntPtr.Zero)
                XFree(children);
        }
    }

    private static long OwnerPid(IntPtr display, nuint window, nuint pidAtom)
    {
        const nuint Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out var data) != 0 || data == IntPtr.Zero)
            return -1;
        try
        {
            // Format 32 properties come back as C longs.
            return format == 32 && items >= 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreErrorsHandler(IntPtr display, IntPtr error) => 0;

    private static unsafe IntPtr IgnoreErrors => (IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&IgnoreErrorsHandler;

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);
}
