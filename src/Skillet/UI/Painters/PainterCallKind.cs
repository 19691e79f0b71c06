namespace Skillet.UI.Painters;

/// <summary>Which painter method a <see cref="PainterCall"/> records.</summary>
public enum PainterCallKind
{
    FillRect,
    DrawSprite,
    FillRing,
    DrawSpriteRadialFill,
    DrawText,
    PushClip,
    PopClip,
}
