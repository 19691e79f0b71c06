using System.Runtime.InteropServices;

namespace Skillet.Hosting;

/// <summary>
/// Whether the X server and its OpenGL driver can give the window what it needs: GLX 1.3 or later, a
/// double-buffered colour configuration for windows, and an OpenGL 3.3 core context. The window
/// toolkit fails on any of these, and raylib then goes on with no window and kills the process (a
/// null window read inside its start-up), so the host asks first and reports what is missing. Asking
/// loads the driver and makes and drops a context on a connection of its own (0.1–0.3 s on a busy
/// machine, some of it the driver's loading that the window then skips), so it is started in the
/// background as soon as the display is known (<see cref="Start"/>) and waited for only just before
/// the window opens; the answer is kept per display.
/// </summary>
internal static unsafe partial class X11GlProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    public const string NoGlx = "the X server offers no OpenGL (its GLX extension is missing)";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Task<string?>> Answers = [];

    /// <summary>Starts asking about <paramref name="display"/> in the background, unless that is under way or done.</summary>
    public static void Start(string display) => Answer(display);

    /// <summary>Null when a window with an OpenGL 3.3 context can be opened on <paramref name="display"/>, else what is missing, in a few words.</summary>
    public static string? Missing(string display) => Answer(display).GetAwaiter().GetResult();

    private static Task<string?> Answer(string display)
    {
        lock (Gate)
        {
            if (!Answers.TryGetValue(display, out var answer))
                Answers[display] = answer = Task.Run(() => Ask(display));
            return answer;
        }
    }

    private static string? Ask(string display)
    {
        nint connection = 0;
        try
        {
            // A busy server refuses a connection now and then.
            for (int attempt = 0; attempt < 3 && connection == 0; attempt++)
            {
                if (attempt > 0)
                    Thread.Sleep(200);
                connection = XOpenDisplay(display);
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
        if (connection == 0)
            return "the X server stopped answering";
        X11Errors.Quiet(connection);
        try
        {
            return AskOn(connection);
        }
        catch (DllNotFoundException)
        {
            return "no OpenGL library (libGL.so.1) is installed";
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            XCloseDisplay(connection);
            X11Errors.Forget(connection);
        }
    }

    private static string? AskOn(nint connection)
    {
        if (glXQueryExtension(connection, out _, out _) == 0)
            return NoGlx;
        if (glXQueryVersion(connection, out int major, out int minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return $"the X server's GLX is version {major}.{minor}; 1.3 or later is needed";
        int screen = XDefaultScreen(connection);
        int* wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        nint* configs = glXChooseFBConfig(connection, screen, wanted, out int count);
        if (configs == null || count == 0)
            return "the OpenGL driver offers no double-buffered colour configuration for windows";
        try
        {
            string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(connection, screen)) ?? "";
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (!extensions.Contains("GLX_ARB_create_context_profile") || create == null)
                return "the OpenGL driver cannot make an OpenGL 3.3 core context (GLX_ARB_create_context_profile is missing)";
            int* attributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
            nint context = create(connection, configs[0], 0, 1, attributes);
            XSync(connection, 0);
            if (context == 0)
                return "the OpenGL driver offers no OpenGL 3.3 core context";
            glXDestroyContext(connection, context);
            return null;
        }
        finally
        {
            XFree((nint)configs);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial int glXQueryVersion(nint display, out int major, out int minor);

    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Gl)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);
}
