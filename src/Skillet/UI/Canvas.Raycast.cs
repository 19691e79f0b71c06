/*
 * Finds the graphic under a pixel position by walking the hierarchy in the opposite order to
 * drawing, so the first hit is the one painted last. It tests against the rectangles, clips and
 * group flags stored by the latest Layout call, which therefore has to precede it.
 */
using System.Numerics;
using Skillet.Scenes;
using Skillet.UI.Graphics;

namespace Skillet.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// The top-most graphic of the laid-out canvas that catches a hit at <paramref name="point"/>
    /// (pixels): the reverse of draw order, skipping groups that do not block raycasts and
    /// whatever masks clip away.
    /// </summary>
    internal Graphic? RaycastLaidOut(Vector2 point)
    {
        var root = RectTransform;
        if (!root.LayoutGroup.BlocksRaycasts)
            return null;
        bool masked = GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        // A root mask hides only the children, so a point outside it skips them but can still hit
        // the root's own graphics below.
        if ((!masked || root.LayoutScreenRect.Contains(point)) && RaycastChildren(Transform, point) is { } hit)
            return hit;
        return HitGraphics(SceneObject, root, point);
    }

    private static Graphic? RaycastChildren(Transform parent, Vector2 point)
    {
        var children = parent.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var sceneObject = child.SceneObject;
            // Testing ActiveSelf is enough because the walk never descends into an inactive
            // object. Nested canvases are left out, as in drawing.
            if (!sceneObject.ActiveSelf || IsNestedCanvas(sceneObject))
                continue;
            var rect = sceneObject.GetComponent<RectTransform>();
            if (rect is null)
            {
                if (RaycastChildren(child, point) is { } passed)
                    return passed;
                continue;
            }
            // Group flags combine with AND, so a group that blocks nothing rules out its whole
            // subtree. A point outside the inherited clip misses the descendants too, since their
            // clips can only be narrower.
            if (!rect.LayoutGroup.BlocksRaycasts || (rect.LayoutClip is { } clip && !clip.Contains(point)))
                continue;
            // Children are painted over their parent, so they get the first chance at the hit.
            if (RaycastChildren(child, point) is { } hit)
                return hit;
            if (HitGraphics(sceneObject, rect, point) is { } own)
                return own;
        }
        return null;
    }

    private static Graphic? HitGraphics(SceneObject sceneObject, RectTransform rect, Vector2 point)
    {
        var components = sceneObject.Components;
        // Components draw in ascending order, so the last one lies on top and is tested first.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.HitTest(point, rect.LayoutScreenRect))
                return graphic;
        }
        return null;
    }
}
