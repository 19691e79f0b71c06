using Brisklet.Core;
using Skillet.Rendering;

/// <summary>A gradient-shaded sprite: "_TopColor" from the first and "_BottomColor" from the last colour key of the tag's gradient, on the renderer's own material copy.</summary>
[Serializable]
public sealed class SkinSetterModuleSpriteGradient : SkinSetterModule<SpriteRenderer>
{
    private SkinTag gradientType = SkinTag.NotSetGradient;

    public SkinTag GradientType
    {
        get => gradientType;
        set => ChangeTag(ref gradientType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (!ValidateSet(gradientType))
            return;
        var keys = skin.GetGradient(gradientType).ColorKeys;
        if (keys.Count == 0)
            return;
        var material = target!.Material;
        material.SetColor(MaterialProperties.TopColor, keys[0].Color);
        material.SetColor(MaterialProperties.BottomColor, keys[^1].Color);
    }
}
