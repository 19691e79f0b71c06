/*
 * Computes, from the root down, the state that drawing and hit testing later read from each
 * RectTransform. Frames stay in canvas units while a mapping carries them to pixels; mapping,
 * group state and clip are handed from parent to child, so a parent is always placed before its
 * children.
 */
using Skillet.Scenes;

namespace Skillet.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// Places every active element of the canvas: rectangles, mapping to pixels, group alpha and
    /// flags, mask clips. Content size fitters resize their element before its children are placed.
    /// </summary>
    public void Layout()
    {
        var root = RectTransform;
        var frame = CanvasRect;
        // At a scale factor of 2, a screen 1080 pixels wide gives a frame 540 units wide, which
        // this mapping turns back into 1080 pixels.
        var mapping = CanvasMapping.Uniform(ScaleFactor);
        var group = GroupState.Open.Apply(GetComponent<CanvasGroup>());
        var screenRect = mapping.Apply(frame);
        root.StoreLayout(mapping, screenRect, group, null);
        // A canvas that was never enabled has no set yet, so the null painter stands in for
        // measuring.
        var measurer = _set?.TextMeasurer ?? Painters.NullPainter.Instance;
        LayoutChildren(Transform, frame, mapping, group, GetComponent<RectMask>() is { IsActiveAndEnabled: true } ? screenRect : null, measurer);
    }

    private static void LayoutChildren(Transform parent, RectF frame, CanvasMapping mapping, GroupState group, RectF? clip, ICanvasPainter measurer)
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
                // Without a rectangle of its own the object is transparent to layout: its children
                // are placed against the same frame, mapping, group and clip.
                LayoutChildren(child, frame, mapping, group, clip, measurer);
                continue;
            }
            // Fitting comes before ComputeFrame, which would otherwise use the old size for this
            // element and everything below it.
            if (sceneObject.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
                fitter.Fit(rect, frame, mapping, measurer);
            var ownFrame = rect.ComputeFrame(frame);
            var ownMapping = rect.MappingFor(ownFrame, mapping);
            var ownGroup = group.Apply(sceneObject.GetComponent<CanvasGroup>());
            var screenRect = ownMapping.Apply(ownFrame);
            // Stores the inherited clip, not the one narrowed by this element's own mask; that one
            // reaches only the children.
            rect.StoreLayout(ownMapping, screenRect, ownGroup, clip);
            var childClip = sceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true }
                ? (clip is { } outer ? RectF.Intersect(outer, screenRect) : screenRect)
                : clip;
            LayoutChildren(child, ownFrame, ownMapping, ownGroup, childClip, measurer);
        }
    }

    /// <summary>A child canvas lays itself out and draws at its own sort order.</summary>
    private static bool IsNestedCanvas(SceneObject sceneObject) => sceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true };
}
