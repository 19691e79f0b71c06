namespace Skillet.UI.Painters;

/// <summary>Which painter method a <see cref="PainterCall"/> records.</summary>
public enum PainterCallKind
{
    FillRect,
    DrawSprite,
    FillRing,
    DrawSpriteRadialFill,

    /// <summary>Pivot in <see cref="PainterCall.Center"/>, clockwise turn in <see cref="PainterCall.StartDegrees"/>.</summary>
    DrawSpriteRotated,
    DrawText,
    PushClip,
    PopClip,
}
