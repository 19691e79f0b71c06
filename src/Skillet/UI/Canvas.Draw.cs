/*
 * Paints one canvas by walking its hierarchy depth first: an element's own graphics, then its
 * children in list order, so later siblings cover earlier ones. It only reads the rectangles,
 * group state and clips that Layout stored on each RectTransform, so Layout has to run first or
 * the picture shows stale positions.
 */
using Skillet.Scenes;
using Skillet.UI.Graphics;

namespace Skillet.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// Issues the painter calls for the laid-out canvas in hierarchy order, applying group alpha
    /// and mask clips. Subtrees whose groups are fully transparent are skipped.
    /// </summary>
    internal void Draw(ICanvasPainter painter)
    {
        var root = RectTransform;
        if (root.LayoutGroup.Alpha <= 0f)
            return;
        DrawGraphics(SceneObject, root, painter);
        bool masked = GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        if (masked)
            painter.PushClip(root.LayoutScreenRect);
        // The clip is pushed after the root's own graphics, so a mask cuts the children but not
        // the element that carries it.
        DrawChildren(Transform, painter);
        if (masked)
            painter.PopClip();
    }

    private static void DrawChildren(Transform parent, ICanvasPainter painter)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var sceneObject = child.SceneObject;
            if (!sceneObject.ActiveSelf || IsNestedCanvas(sceneObject))
                continue;
            var rect = sceneObject.GetComponent<RectTransform>();
            if (rect is null)
            {
                // An object without a rectangle has nothing to paint itself, but elements may
                // still sit below it.
                DrawChildren(child, painter);
                continue;
            }
            // Nested alphas multiply, so zero here means zero for the whole subtree and nothing
            // visible is lost by skipping it.
            if (rect.LayoutGroup.Alpha <= 0f)
                continue;
            DrawGraphics(sceneObject, rect, painter);
            bool masked = sceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
            // LayoutClip holds the ancestors' masks only, so this element's rectangle is
            // intersected in: an outer clip spanning x 0 to 100 and a rectangle spanning 50 to 150
            // leave 50 to 100.
            if (masked)
                painter.PushClip(rect.LayoutClip is { } outer ? RectF.Intersect(outer, rect.LayoutScreenRect) : rect.LayoutScreenRect);
            DrawChildren(child, painter);
            if (masked)
                painter.PopClip();
        }
    }

    private static void DrawGraphics(SceneObject sceneObject, RectTransform rect, ICanvasPainter painter)
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var context = new GraphicDrawContext(painter, rect.LayoutScreenRect, rect.LayoutGroup.Alpha, rect.LayoutMapping.Scale, rect.LayoutClip);
                graphic.Draw(context);
            }
        }
    }
}
