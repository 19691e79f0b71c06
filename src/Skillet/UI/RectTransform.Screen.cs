using System.Numerics;

namespace Skillet.UI;

public sealed partial class RectTransform
{
    /// <summary>The rectangle on the screen in pixels (origin bottom-left, y up), local scales included.</summary>
    public RectF ScreenRect
    {
        get
        {
            Resolve(out var frame, out var mapping);
            return mapping.Apply(frame);
        }
    }

    /// <summary>Writes the four screen corners in pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners need a span of at least four points.", nameof(corners));
        var rect = ScreenRect;
        corners[0] = rect.Min;
        corners[1] = new Vector2(rect.XMin, rect.YMax);
        corners[2] = rect.Max;
        corners[3] = new Vector2(rect.XMax, rect.YMin);
    }

    /// <summary>
    /// Where the pivot is on the screen, in pixels. Setting it moves the anchored position so that
    /// the pivot lands on the point: this is how an element is placed at a screen point (a world
    /// point seen through a camera, a pop-up over an enemy).
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Resolve(out var frame, out var mapping);
            return mapping.Apply(frame.Min + frame.Size * _pivot);
        }
        set
        {
            Resolve(out var frame, out _, out var parentMapping);
            if (parentMapping.Scale.X == 0f || parentMapping.Scale.Y == 0f)
                return;
            var pivotNow = frame.Min + frame.Size * _pivot;
            var pivotWanted = (value - parentMapping.Offset) / parentMapping.Scale;
            _anchoredPosition += pivotWanted - pivotNow;
        }
    }

    /// <summary>
    /// Moves the element under <paramref name="parent"/>; with <paramref name="keepScreenPosition"/>
    /// its pivot stays on the same screen point and its on-screen scale is kept.
    /// </summary>
    public void SetParent(RectTransform? parent, bool keepScreenPosition = true)
    {
        var screenPosition = ScreenPosition;
        Transform.SetParent(parent?.Transform, worldPositionStays: keepScreenPosition);
        if (keepScreenPosition)
            ScreenPosition = screenPosition;
    }

    /// <summary>A screen point in pixels as a point of this rectangle's local space (canvas units, pivot at 0, 0).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        Resolve(out var frame, out var mapping);
        var framePoint = (screenPoint - mapping.Offset) / mapping.Scale;
        return framePoint - (frame.Min + frame.Size * _pivot);
    }

    /// <summary>A point of this rectangle's local space (canvas units, pivot at 0, 0) on the screen in pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 localPoint)
    {
        Resolve(out var frame, out var mapping);
        return mapping.Apply(localPoint + frame.Min + frame.Size * _pivot);
    }
}
