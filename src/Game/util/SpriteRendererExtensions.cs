/*
 * Ties a sprite renderer's colour and its sprite to skin tags, stored on the sprite renderer
 * module of the object's SkinSetter, which SkinBinding.SetterOf adds when missing.
 */
using Skillet.Rendering;

namespace Brisklet.Assistance;

/// <summary>One-line skin bindings for a sprite renderer.</summary>
public static class SpriteRendererExtensions
{
    public static SkinSetterModuleSpriteRenderer SkinSetColorType(this SpriteRenderer renderer, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(renderer).GetModuleSafe<SkinSetterModuleSpriteRenderer>();
        module.ColorType = skinTag;
        return module;
    }

    public static SkinSetterModuleSpriteRenderer SkinSetSpriteType(this SpriteRenderer renderer, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(renderer).GetModuleSafe<SkinSetterModuleSpriteRenderer>();
        // This tag selects the sprite, not the colour, which SkinSetColorType binds.
        module.SpriteType = skinTag;
        return module;
    }
}
