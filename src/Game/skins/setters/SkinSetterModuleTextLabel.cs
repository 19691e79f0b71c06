/*
 * Colours a label's outline from the skin by one tag, passing the colour through ToEightBit before
 * it reaches the label.
 */
using Brisklet.Core;
using Skillet.Mathematics;
using Skillet.UI.Graphics;

/// <summary>A text label's outline colour, in 8-bit channels (clamped, × 255, rounded half to even).</summary>
[Serializable]
public sealed class SkinSetterModuleTextLabel : SkinSetterModule<TextLabel>
{
    private SkinTag outlineColorType = SkinTag.NotSetColor;

    public SkinTag OutlineColorType
    {
        get => outlineColorType;
        set => ChangeTag(ref outlineColorType, value);
    }

    public static Color ToEightBit(Color color) => Color.FromBytes(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(outlineColorType))
            target!.OutlineColor = ToEightBit(skin.GetColor(outlineColorType));
    }

    /// <summary>
    /// Clamping comes first because a product outside 0..255 would not fit the byte cast: 1.2
    /// becomes 1 and gives 255, while 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
