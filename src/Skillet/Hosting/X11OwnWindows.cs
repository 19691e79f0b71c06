using System.Runtime.InteropServices;

namespace Skillet.Hosting;

/// <summary>Finds this process's windows on an X server: those that name it in _NET_WM_PID (the window toolkit sets it).</summary>
internal static partial class X11OwnWindows
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Every window of this process among the root's children and grandchildren (a window manager
    /// puts each window in a frame of its own). The connection must be one whose errors
    /// <see cref="X11Errors"/> drops: windows of other programs may vanish while they are looked at.
    /// </summary>
    public static nuint[] Find(nint display)
    {
        var found = new List<nuint>();
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom != 0)
            Visit(display, XDefaultRootWindow(display), pidAtom, depth: 0, found);
        XSync(display, 0);
        return [.. found];
    }

    /// <summary>The process that the window names as its owner; -1 when it names none.</summary>
    public static long OwnerPid(nint display, nuint window)
    {
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        return pidAtom == 0 ? -1 : OwnerPid(display, window, pidAtom);
    }

    private static void Visit(nint display, nuint window, nuint pidAtom, int depth, List<nuint> found)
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
            if (children != 0)
                XFree(children);
        }
    }

    private static long OwnerPid(nint display, nuint window, nuint pidAtom)
    {
        const nuint Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out var data) != 0 || data == 0)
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

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);
}
