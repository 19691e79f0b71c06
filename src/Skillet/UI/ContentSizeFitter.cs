using System.Numerics;
using Skillet.Scenes;
using Skillet.UI.Graphics;

namespace Skillet.UI;

/// <summary>
/// Resizes its element to its content during layout, before the element's children are placed:
/// to the text of a <see cref="TextLabel"/> on the same object, otherwise to the bounds of its
/// children. Children that stretch along a fitted axis are left out of that axis's bounds, since
/// their size follows the parent's. A derived fitter may bound the fitted size in <see cref="Constrain"/>.
/// </summary>
public class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.PreferredSize;

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    /// <summary>Canvas units added to the content's size on each fitted axis (both sides together).</summary>
    public Vector2 Padding { get; set; }

    internal void Fit(RectTransform rect, RectF parentFrame, CanvasMapping parentMapping, ICanvasPainter measurer)
    {
        bool fitX = HorizontalFit == FitMode.PreferredSize, fitY = VerticalFit == FitMode.PreferredSize;
        if (!fitX && !fitY)
            return;
        var frame = rect.ComputeFrame(parentFrame);
        var preferred = GetComponent<TextLabel>() is { IsActiveAndEnabled: true } label
            ? label.GetPreferredSize(measurer, PixelsPerUnit(rect, parentMapping), fitX ? float.PositiveInfinity : frame.Width)
            : ChildBounds(frame, fitX, fitY);
        var size = frame.Size;
        if (fitX)
            size.X = preferred.X + Padding.X;
        if (fitY)
            size.Y = preferred.Y + Padding.Y;
        rect.SetSizeWithinParent(Constrain(size), parentFrame.Size);
    }

    /// <summary>The size the element takes, from the size its content asks for (canvas units); called during layout.</summary>
    protected virtual Vector2 Constrain(Vector2 fittedSize) => fittedSize;

    private static float PixelsPerUnit(RectTransform rect, CanvasMapping parentMapping) =>
        MathF.Max(1e-4f, MathF.Abs(parentMapping.Scale.Y * rect.Transform.LocalScale.Y));

    private Vector2 ChildBounds(RectF frame, bool fitX, bool fitY)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } childRect)
                continue;
            var childFrame = childRect.ComputeFrame(frame);
            if (!fitX || childRect.AnchorMin.X == childRect.AnchorMax.X)
            {
                min.X = MathF.Min(min.X, childFrame.XMin);
                max.X = MathF.Max(max.X, childFrame.XMax);
            }
            if (!fitY || childRect.AnchorMin.Y == childRect.AnchorMax.Y)
            {
                min.Y = MathF.Min(min.Y, childFrame.YMin);
                max.Y = MathF.Max(max.Y, childFrame.YMax);
            }
        }
        return new Vector2(max.X >= min.X ? max.X - min.X : 0f, max.Y >= min.Y ? max.Y - min.Y : 0f);
    }
}
