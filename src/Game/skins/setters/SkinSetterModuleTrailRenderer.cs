/*
 * Gives the trail the skin gradient its tag names, replacing the whole gradient on each skin
 * passed on by the base class and each tag write.
 */
using Brisklet.Core;
using Skillet.Rendering;

/// <summary>A trail's colour gradient.</summary>
[Serializable]
public sealed class SkinSetterModuleTrailRenderer : SkinSetterModule<TrailRenderer>
{
    private SkinTag gradientType = SkinTag.NotSetGradient;

    public SkinTag GradientType
    {
        get => gradientType;
        set => ChangeTag(ref gradientType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(gradientType))
            target!.ColorGradient = skin.GetGradient(gradientType);
    }
}
