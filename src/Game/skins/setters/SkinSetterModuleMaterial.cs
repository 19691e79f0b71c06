using Brisklet.Core;
using Skillet.Rendering;

/// <summary>
/// "_BaseColor" and "_EmissionColor" on a shared material asset itself, so every renderer that shares
/// it changes at once (and keeps batching). The material is given, never looked up; with none, or
/// for a not-set tag, nothing is written.
/// </summary>
[Serializable]
public sealed class SkinSetterModuleMaterial : SkinSetterModule<Material>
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

    /// <summary>A material is not a component of the object: it must be given.</summary>
    public override void RetrieveTarget() { }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(baseColorType))
            target!.SetColor(baseColorReferenceTag, skin.GetColor(baseColorType));
        if (ValidateSet(emissionColorType))
            target!.SetColor(emissionColorReferenceTag, skin.GetColor(emissionColorType));
    }
}
