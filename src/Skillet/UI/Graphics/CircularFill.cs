using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.UI.Graphics;

/// <summary>
/// A ring inscribed in its element's rectangle, filled clockwise from <see cref="StartAngle"/> to a
/// value 0..1, over an optional full track ring.
/// </summary>
public sealed class CircularFill : Graphic
{
    private float _value;

    /// <summary>The filled fraction of the ring, 0..1.</summary>
    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Ring thickness in canvas units.</summary>
    public float Thickness { get; set; } = 10f;

    /// <summary>Where the fill starts, in degrees: 0 = up, 90 = right.</summary>
    public float StartAngle { get; set; }

    public bool Clockwise { get; set; } = true;

    /// <summary>Colour of the unfilled track drawn under the fill (transparent: no track).</summary>
    public Color TrackColor { get; set; } = Color.Clear;

    /// <summary>The ring's outer and inner radius in pixels for a rectangle on the screen.</summary>
    public (float Inner, float Outer) RadiiFor(RectF screenRect, float pixelsPerUnit)
    {
        float outer = MathF.Min(screenRect.Width, screenRect.Height) * 0.5f;
        return (MathF.Max(0f, outer - Thickness * pixelsPerUnit), outer);
    }

    public override bool HitTest(Vector2 screenPoint, RectF screenRect) =>
        Vector2.Distance(screenPoint, screenRect.Center) <= MathF.Min(screenRect.Width, screenRect.Height) * 0.5f;

    protected internal override void Draw(in GraphicDrawContext context)
    {
        var (inner, outer) = RadiiFor(context.ScreenRect, context.Scale.Y);
        var center = context.ScreenRect.Center;
        if (TrackColor.A > 0f)
            context.Painter.FillRing(center, inner, outer, 0f, 360f, (TrackColor * Tint) with { A = TrackColor.A * Tint.A * context.Alpha });
        if (_value <= 0f)
            return;
        float sweep = 360f * _value;
        var (start, end) = Clockwise ? (StartAngle, StartAngle + sweep) : (StartAngle - sweep, StartAngle);
        context.Painter.FillRing(center, inner, outer, start, end, DrawColor(context));
    }
}
