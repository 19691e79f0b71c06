using System.Runtime.InteropServices;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// Turns multisampling of a window made with it on and off while it runs. raylib offers no switch,
/// so this calls OpenGL's own glEnable / glDisable, which every OpenGL library exports by name.
/// Where the library cannot be found, switching does nothing and the window keeps what it was made with.
/// </summary>
internal static unsafe class GlMultisample
{
    private const uint GL_MULTISAMPLE = 0x809D;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _disable;
    private static bool _looked;

    public static void Set(bool on)
    {
        if (!_looked)
            Find();
        var call = on ? _enable : _disable;
        if (call != null)
            call(GL_MULTISAMPLE);
    }

    private static void Find()
    {
        _looked = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            if (NativeLibrary.TryGetExport(library, "glEnable", out var enable) && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
            {
                _enable = (delegate* unmanaged<uint, void>)enable;
                _disable = (delegate* unmanaged<uint, void>)disable;
                return;
            }
        }
    }
}
