using Skillet.Rendering;

namespace Brisklet.Assistance;

/// <summary>One-line skin bindings for a Camera: finds or adds the object's <see cref="SkinSetter"/> and sets the tag on its module.</summary>
public static class CameraExtensions
{
    public static SkinSetterModuleCamera SkinSetBackgroundColorType(this Camera camera, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(camera).GetModuleSafe<SkinSetterModuleCamera>();
        module.BackgroundColorType = skinTag;
        return module;
    }
}
