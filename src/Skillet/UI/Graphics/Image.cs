using Skillet.Rendering;

namespace Skillet.UI.Graphics;

/// <summary>
/// A sprite (or a plain colour without one) drawn over its element's rectangle, optionally with
/// rounded corners and only partly filled: a horizontal or vertical strip crops the image, a radial
/// fill sweeps a pie slice of it. An element turned about z draws its whole image turned about the
/// pivot (fills and rounded corners are drawn upright).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner rounding in canvas units.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise from the origin unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled fraction 0..1 (used when <see cref="FillMethod"/> is not None).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Draw(in GraphicDrawContext context)
    {
        var color = DrawColor(context);
        var rect = context.ScreenRect;
        float radius = CornerRadius * context.Scale.Y;
        if (FillMethod == FillMethod.None || _fillAmount >= 1f)
        {
            float turn = RectTransform.LayoutRotation;
            if (turn != 0f)
                context.Painter.DrawSpriteRotated(Sprite, rect, RectTransform.LayoutPivot, turn, color);
            else
                context.Painter.DrawSprite(Sprite, rect, color, radius);
            return;
        }
        if (_fillAmount <= 0f)
            return;
        if (FillMethod == FillMethod.Radial360)
        {
            var (start, end) = FillGeometry.Radial(FillOrigin, _fillAmount, FillClockwise);
            context.Painter.DrawSpriteRadialFill(Sprite, rect, color, start, end);
            return;
        }
        // Cropping by clip keeps the sprite's proportions: the filled strip shows its own part of the image.
        context.PushClip(FillGeometry.Linear(rect, FillMethod, FillOrigin, _fillAmount));
        context.Painter.DrawSprite(Sprite, rect, color, radius);
        context.PopClip();
    }
}
