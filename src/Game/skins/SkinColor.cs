using Skillet.Mathematics;

namespace Brisklet.Core;

/// <summary>The colour a skin gives one colour tag.</summary>
public struct SkinColor(SkinTag skinTag, Color color)
{
    public SkinTag SkinTag = skinTag;
    public Color Color = color;

    public void SetColor(Color color) => Color = color;
}
