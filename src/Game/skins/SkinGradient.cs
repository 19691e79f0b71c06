using Skillet.Rendering;

namespace Brisklet.Core;

/// <summary>The gradient a skin gives one gradient tag.</summary>
public struct SkinGradient(SkinTag skinTag, Gradient? gradient)
{
    public SkinTag SkinTag = skinTag;
    public Gradient? Gradient = gradient;
}
