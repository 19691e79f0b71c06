/*
 * Colours the light from the skin by one tag, whose setter goes through ChangeTag so that a new
 * tag shows without waiting for a skin change.
 */
using Brisklet.Core;
using Skillet.Rendering;

/// <summary>A light's colour.</summary>
[Serializable]
public sealed class SkinSetterModuleLight : SkinSetterModule<Light>
{
    private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType
    {
        get => colorType;
        set => ChangeTag(ref colorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(colorType))
            target!.Color = skin.GetColor(colorType);
    }
}
