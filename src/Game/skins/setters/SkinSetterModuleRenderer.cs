/*
 * Writes up to two skin colours into the renderer's material, one per tag. The base class calls
 * SetSkinInternal on skin changes and tag writes, after checking the target. SkinSetter's
 * discovery picks this module only for objects without a SpriteRenderer.
 */
using Brisklet.Core;
using Skillet.Rendering;

/// <summary>"_BaseColor" and "_EmissionColor" on the renderer's own material copy, each only when its tag is set.</summary>
[Serializable]
public sealed class SkinSetterModuleRenderer : SkinSetterModule<Renderer>
{
    private readonly string baseColorReferenceTag = MaterialProperties.BaseColor;
    private readonly string emissionColorReferenceTag = MaterialProperties.EmissionColor;
    private SkinTag baseColorType = SkinTag.NotSetColor;
    private SkinTag emissionColorType = SkinTag.NotSetColor;

    public SkinTag BaseColorType
    {
        get => baseColorType;
        set => ChangeTag(ref baseColorType, value);
    }

    public SkinTag EmissionColorType
    {
        get => emissionColorType;
        set => ChangeTag(ref emissionColorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        // Goes through Material, not SharedMaterial, to keep the colour off other renderers;
        // SkinSetterModuleMaterial is the one that recolours a shared asset.
        if (ValidateSet(baseColorType))
            target!.Material.SetColor(baseColorReferenceTag, skin.GetColor(baseColorType));
        if (ValidateSet(emissionColorType))
            target!.Material.SetColor(emissionColorReferenceTag, skin.GetColor(emissionColorType));
    }
}
