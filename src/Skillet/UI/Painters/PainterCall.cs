/*
 * Holds the arguments of one painter call as plain data, with Kind telling which method was called
 * and so which members mean something. The others keep their defaults: a CornerRadius of 0 on a
 * FillRing call says nothing about corners.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.UI.Painters;

/// <summary>One recorded painter call; only the members that call takes are set.</summary>
public sealed record PainterCall(PainterCallKind Kind)
{
    public RectF Rect { get; init; }

    public Color Color { get; init; }

    public float CornerRadius { get; init; }

    public Sprite? Sprite { get; init; }

    public Vector2 Center { get; init; }

    public float InnerRadius { get; init; }

    public float OuterRadius { get; init; }

    public float StartDegrees { get; init; }

    public float EndDegrees { get; init; }

    public string? Text { get; init; }

    public Vector2 Position { get; init; }

    public float FontSize { get; init; }

    public Color OutlineColor { get; init; }

    public float OutlineWidth { get; init; }
}
