using Skillet.Scenes;

namespace Skillet.UI;

/// <summary>
/// The root of a screen-space interface: its rectangle covers the play area, measured in canvas
/// units of <see cref="ScaleFactor"/> pixels each (a <see cref="CanvasScaler"/> next to it decides
/// the factor). Each frame the canvas lays out its subtree before hit testing and again before
/// drawing; it draws in hierarchy order, after the 3D scene. Canvases with a higher
/// <see cref="SortOrder"/> draw later and catch presses first.
/// </summary>
public sealed partial class Canvas : Component
{
    private int _sortOrder;

    [NotCopied]
    private RectTransform? _rectTransform;

    [NotCopied]
    private CanvasSet? _set;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            _set?.MarkUnsorted();
        }
    }

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>() is { } scaler ? scaler.ComputeScaleFactor(Engine.Screen) : 1f;

    /// <summary>The canvas's own rectangle in canvas units: the play area divided by the scale factor.</summary>
    public RectF CanvasRect
    {
        get
        {
            float scale = ScaleFactor;
            return new RectF(0f, 0f, Engine.Screen.Width / scale, Engine.Screen.Height / scale);
        }
    }

    internal long EnableOrder { get; set; }

    protected internal override void OnEnable()
    {
        _set = CanvasSet.Of(Engine);
        _set.Add(this);
    }

    protected internal override void OnDisable() => _set?.Remove(this);
}
