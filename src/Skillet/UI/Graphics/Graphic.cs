using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.UI.Graphics;

/// <summary>
/// Something the canvas draws in its element's rectangle. Graphics draw in hierarchy order (a child
/// over its parent, a later sibling over an earlier one); with <see cref="RaycastTarget"/> a graphic
/// also catches pointer presses for its element and the element's ancestors.
/// </summary>
public abstract class Graphic : Component
{
    [NotCopied]
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; buttons use it for their pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the graphic catches pointer hits (it still does when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle; one is added when the object has none.</summary>
    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: colour × tint, with the groups' alpha multiplied in.</summary>
    protected Color DrawColor(in GraphicDrawContext context)
    {
        var color = Color * Tint;
        return color with { A = color.A * context.Alpha };
    }

    /// <summary>Whether a pointer at <paramref name="screenPoint"/> hits this graphic drawn in <paramref name="screenRect"/>.</summary>
    public virtual bool HitTest(Vector2 screenPoint, RectF screenRect) => screenRect.Contains(screenPoint);

    /// <summary>Issues the painter calls for this graphic; called by the canvas in draw order.</summary>
    protected internal abstract void Draw(in GraphicDrawContext context);
}
