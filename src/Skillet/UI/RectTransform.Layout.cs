using System.Numerics;
using Skillet.Mathematics;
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

    [NotCopied]
    private float _layoutRotation;

    internal CanvasMapping LayoutMapping => _layoutMapping;

    /// <summary>Screen rectangle in pixels from the last layout pass.</summary>
    internal RectF LayoutScreenRect => _layoutScreenRect;

    internal GroupState LayoutGroup => _layoutGroup;

    /// <summary>The masks' clip over this element from the last layout pass (null: unclipped).</summary>
    internal RectF? LayoutClip => _layoutClip;

    /// <summary>The element's own turn on the screen in degrees clockwise (from its local z rotation) from the last layout pass.</summary>
    internal float LayoutRotation => _layoutRotation;

    /// <summary>The pivot on the screen in pixels from the last layout pass.</summary>
    internal Vector2 LayoutPivot => _layoutScreenRect.Min + _layoutScreenRect.Size * Pivot;

    internal void StoreLayout(CanvasMapping mapping, RectF screenRect, GroupState group, RectF? clip)
    {
        var rotation = Transform.LocalRotation;
        // A positive z rotation turns +X towards +Y: counter-clockwise on the screen.
        _layoutRotation = rotation == Quaternion.Identity ? 0f : -SignedDegrees(Euler.ToEuler(rotation).Z);
        _layoutMapping = mapping;
        _layoutScreenRect = screenRect;
        _layoutGroup = group;
        _layoutClip = clip;
    }

    private static float SignedDegrees(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Creates a child object with its own rectangle (centred, 100 × 100 units).</summary>
    public RectTransform CreateChild(string name) => SceneObject.CreateChild(name).AddComponent<RectTransform>();
}
