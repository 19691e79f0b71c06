using Skillet.Rendering;

namespace Brisklet.Core;

/// <summary>The picture a skin gives one sprite tag (or none).</summary>
public struct SkinSprite(SkinTag skinTag, Sprite? sprite)
{
    public SkinTag SkinTag = skinTag;
    public Sprite? Sprite = sprite;
}
