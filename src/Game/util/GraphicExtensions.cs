using Skillet.UI.Graphics;

namespace Brisklet.Assistance;

/// <summary>One-line skin bindings for a Graphic: finds or adds the object's <see cref="SkinSetter"/> and sets the tag on its module.</summary>
public static class GraphicExtensions
{
    public static SkinSetterModuleGraphic SkinSetColorType(this Graphic graphic, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(graphic).GetModuleSafe<SkinSetterModuleGraphic>();
        module.ColorType = skinTag;
        return module;
    }
}
