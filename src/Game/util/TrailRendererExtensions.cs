using Skillet.Rendering;

namespace Brisklet.Assistance;

/// <summary>One-line skin bindings for a TrailRenderer: finds or adds the object's <see cref="SkinSetter"/> and sets the tag on its module.</summary>
public static class TrailRendererExtensions
{
    public static SkinSetterModuleTrailRenderer SkinSetGradientType(this TrailRenderer trail, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(trail).GetModuleSafe<SkinSetterModuleTrailRenderer>();
        module.GradientType = skinTag;
        return module;
    }
}
