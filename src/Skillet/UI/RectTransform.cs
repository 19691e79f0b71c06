using System.Numerics;
using Skillet.Scenes;

namespace Skillet.UI;

/// <summary>
/// The rectangle of an interface element, in canvas units, placed inside its parent's rectangle:
/// the anchors pick two points of the parent (as fractions of its size), the offsets move the
/// rectangle's corners away from them, and the pivot is the point that the anchored position
/// places and that local scale shrinks towards. The object's <see cref="Transform"/> supplies the
/// hierarchy, the sibling (draw) order, the active flag and the local scale (x, y); its position is
/// not used, and its z rotation only turns the element's own image about the pivot (children and
/// hit testing stay upright).
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);

    /// <summary>Lower-left anchor as a fraction of the parent's size.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>Upper-right anchor as a fraction of the parent's size.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The rectangle's own reference point as a fraction of its size: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The pivot's offset, in canvas units, from the point between the anchors that the pivot selects.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>How much bigger than the span between the anchors the rectangle is, in canvas units (its size for point anchors).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
        }
    }

    /// <summary>The nearest ancestor's rectangle (null for a canvas root or an element outside any canvas).</summary>
    public RectTransform? ParentRect =>
        Transform.Parent?.SceneObject.GetComponentInParent<RectTransform>(includeInactive: true);

    /// <summary>The rectangle in local canvas units, relative to the pivot (so the pivot is at 0, 0); local scale excluded.</summary>
    public RectF Rect
    {
        get
        {
            Resolve(out var frame, out _);
            return new RectF(-_pivot.X * frame.Width, -_pivot.Y * frame.Height, frame.Width, frame.Height);
        }
    }

    /// <summary>The rectangle's size in canvas units; local scale excluded.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Sets the size along one axis while keeping the anchors (and the pivot's place).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var current = Size;
        if (axis == Axis.Horizontal)
            current.X = size;
        else
            current.Y = size;
        SetSizeWithinParent(current, ParentFrameSize());
    }

    /// <summary>Sets the rectangle's size inside a parent of <paramref name="parentSize"/>, keeping anchors and pivot.</summary>
    internal void SetSizeWithinParent(Vector2 size, Vector2 parentSize) =>
        _sizeDelta = size - (_anchorMax - _anchorMin) * parentSize;

    /// <summary>
    /// Applies an anchor preset. With <paramref name="setPivot"/> the pivot follows the anchor (centred
    /// along stretched axes); with <paramref name="setPosition"/> the element sits on its anchor and
    /// fills the parent along stretched axes.
    /// </summary>
    public void SetAnchorPreset(AnchorPreset preset, bool setPivot = false, bool setPosition = false)
    {
        var (min, max) = AnchorPresets.Anchors(preset);
        _anchorMin = min;
        _anchorMax = max;
        bool stretchX = min.X != max.X, stretchY = min.Y != max.Y;
        if (setPivot)
            _pivot = new Vector2(stretchX ? 0.5f : min.X, stretchY ? 0.5f : min.Y);
        if (setPosition)
        {
            _anchoredPosition = Vector2.Zero;
            _sizeDelta = new Vector2(stretchX ? 0f : _sizeDelta.X, stretchY ? 0f : _sizeDelta.Y);
        }
    }

    /// <summary>Fills the parent exactly: anchors at its corners, no offsets.</summary>
    public void StretchToParent() => SetAnchorPreset(AnchorPreset.FullRectStretch, setPivot: false, setPosition: true);

    /// <summary>The layout frame of this rectangle: parent-frame coordinates in canvas units, and the mapping to pixels.</summary>
    internal void Resolve(out RectF frame, out CanvasMapping mapping) => Resolve(out frame, out mapping, out _);

    /// <summary>As <see cref="Resolve(out RectF, out CanvasMapping)"/>, also giving the parent's mapping (without this element's scale).</summary>
    internal void Resolve(out RectF frame, out CanvasMapping mapping, out CanvasMapping parentMapping)
    {
        if (OwnCanvas() is { } canvas)
        {
            frame = canvas.CanvasRect;
            mapping = parentMapping = CanvasMapping.Uniform(canvas.ScaleFactor);
            return;
        }
        RectF parentFrame;
        if (ParentRect is { } parent)
        {
            parent.Resolve(out parentFrame, out parentMapping);
        }
        else
        {
            parentFrame = new RectF(0f, 0f, Engine.Screen.Width, Engine.Screen.Height);
            parentMapping = CanvasMapping.Uniform(1f);
        }
        frame = ComputeFrame(parentFrame);
        mapping = MappingFor(frame, parentMapping);
    }

    /// <summary>This rectangle inside <paramref name="parentFrame"/>, in the same coordinates.</summary>
    internal RectF ComputeFrame(RectF parentFrame)
    {
        var size = parentFrame.Size;
        var min = parentFrame.Min + size * _anchorMin + OffsetMin;
        var max = parentFrame.Min + size * _anchorMax + OffsetMax;
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal CanvasMapping MappingFor(RectF frame, CanvasMapping parentMapping)
    {
        var scale = Transform.LocalScale;
        var pivotPoint = frame.Min + frame.Size * _pivot;
        return parentMapping.ScaledAbout(pivotPoint, new Vector2(scale.X, scale.Y));
    }

    /// <summary>The canvas this rectangle is the root of: a root object's canvas, or an enabled nested one.</summary>
    private Canvas? OwnCanvas() =>
        GetComponent<Canvas>() is { } canvas && (canvas.Enabled || Transform.Parent is null) ? canvas : null;

    private Vector2 ParentFrameSize()
    {
        if (OwnCanvas() is not null)
            return Vector2.Zero;
        if (ParentRect is { } parent)
        {
            parent.Resolve(out var frame, out _);
            return frame.Size;
        }
        return new Vector2(Engine.Screen.Width, Engine.Screen.Height);
    }
}
