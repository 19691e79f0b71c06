/*
 * Tints the graphic with the skin colour its tag names; SkinSetterGroupGraphic flips that tag, and
 * each write repaints through ChangeTag.
 */
using Brisklet.Core;
using Skillet.UI.Graphics;

/// <summary>An interface graphic's colour.</summary>
[Serializable]
public sealed class SkinSetterModuleGraphic : SkinSetterModule<Graphic>
{
    private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType
    {
        get => colorType;
        set => ChangeTag(ref colorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        // A not-set tag leaves the present colour alone.
        if (ValidateSet(colorType))
            target!.Color = skin.GetColor(colorType);
    }
}
