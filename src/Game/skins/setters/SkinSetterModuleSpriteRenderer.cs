using Brisklet.Core;
using Skillet.Rendering;

/// <summary>A sprite renderer's sprite and colour, each only when its tag is set. Blended skins carry no sprites, so sprite tags belong in Normal mode.</summary>
[Serializable]
public sealed class SkinSetterModuleSpriteRenderer : SkinSetterModule<SpriteRenderer>
{
    private SkinTag spriteType = SkinTag.NotSetSprite;
    private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag SpriteType
    {
        get => spriteType;
        set => ChangeTag(ref spriteType, value);
    }

    public SkinTag ColorType
    {
        get => colorType;
        set => ChangeTag(ref colorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(spriteType))
            target!.Sprite = skin.GetSprite(spriteType);
        if (ValidateSet(colorType))
            target!.Color = skin.GetColor(colorType);
    }
}
