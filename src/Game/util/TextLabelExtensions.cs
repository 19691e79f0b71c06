using Skillet.UI.Graphics;

namespace Brisklet.Assistance;

/// <summary>One-line skin bindings for a TextLabel: finds or adds the object's <see cref="SkinSetter"/> and sets the tag on its module.</summary>
public static class TextLabelExtensions
{
    public static SkinSetterModuleTextLabel SkinSetOutlineColorType(this TextLabel label, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(label).GetModuleSafe<SkinSetterModuleTextLabel>();
        module.OutlineColorType = skinTag;
        return module;
    }
}
