using System.Numerics;
using Skillet.UI;

namespace Brisklet.Core;

/// <summary>A content size fitter whose rectangle stays between a smallest and a largest size, per axis.</summary>
public sealed class AdvancedContentSizeFitter : ContentSizeFitter
{
    public Vector2 m_minSize = Vector2.Zero;
    public Vector2 m_maxSize = new(250f, 250f);

    private RectTransform? m_rectTransfrom;

    public RectTransform? RectTransform => m_rectTransfrom;

    protected override void OnEnable() => m_rectTransfrom ??= GetComponent<RectTransform>();

    /// <summary>Below the minimum becomes the minimum, then above the maximum becomes the maximum.</summary>
    protected override Vector2 Constrain(Vector2 fittedSize)
    {
        m_rectTransfrom ??= GetComponent<RectTransform>();
        var size = Vector2.Max(fittedSize, m_minSize);
        return Vector2.Min(size, m_maxSize);
    }
}
