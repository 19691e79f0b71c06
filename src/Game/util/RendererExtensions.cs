/*
 * Ties a renderer's base and emission colours to skin tags, stored on the renderer module of the
 * object's SkinSetter, which SkinBinding.SetterOf adds when missing.
 */
using Skillet.Rendering;

namespace Brisklet.Assistance;

/// <summary>One-line skin bindings for a renderer's own material copy.</summary>
public static class RendererExtensions
{
    public static SkinSetterModuleRenderer SkinSetBaseColorType(this Renderer renderer, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(renderer).GetModuleSafe<SkinSetterModuleRenderer>();
        module.BaseColorType = skinTag;
        return module;
    }

    public static SkinSetterModuleRenderer SkinSetEmissionColorType(this Renderer renderer, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(renderer).GetModuleSafe<SkinSetterModuleRenderer>();
        // Assigns the emission tag alone; a base colour tag needs its own call.
        module.EmissionColorType = skinTag;
        return module;
    }
}
