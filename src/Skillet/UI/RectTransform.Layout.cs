using Skillet.Scenes;

namespace Skillet.UI;

public sealed partial class RectTransform
{
    // Results of the canvas's last layout pass; drawing and hit testing read these.
    [NotCopied]
    private CanvasMapping _layoutMapping;

    [NotCopied]
    private RectF _layoutScreenRect;

    [NotCopied]
    private GroupState _layoutGroup = GroupState.Open;

    [NotCopied]
    private RectF? _layoutClip;

    internal CanvasMapping LayoutMapping => _layoutMapping;

    /// <summary>Screen rectangle in pixels from the last layout pass.</summary>
    internal RectF LayoutScreenRect => _layoutScreenRect;

    internal GroupState LayoutGroup => _layoutGroup;

    /// <summary>The masks' clip over this element from the last layout pass (null: unclipped).</summary>
    internal RectF? LayoutClip => _layoutClip;

    internal void StoreLayout(CanvasMapping mapping, RectF screenRect, GroupState group, RectF? clip)
    {
        _layoutMapping = mapping;
        _layoutScreenRect = screenRect;
        _layoutGroup = group;
        _layoutClip = clip;
    }

    /// <summary>Creates a child object with its own rectangle (centred, 100 × 100 units).</summary>
    public RectTransform CreateChild(string name) => SceneObject.CreateChild(name).AddComponent<RectTransform>();
}
