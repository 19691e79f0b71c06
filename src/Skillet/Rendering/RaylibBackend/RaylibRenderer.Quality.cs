/*
 * Remembers the multisampling state last applied, so GL is only called on the first frame or a
 * change.
 */
using Raylib_cs;

namespace Skillet.Rendering.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private bool? _multisampling;

    private void ApplyMultisampling(bool on)
    {
        if (_multisampling == on)
            return;
        _multisampling = on;
        GlMultisample.Set(on);
    }
}
