using System.Numerics;
using Skillet.Animation;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.StartPhase;

/// <summary>
/// The arrow that swings over the multiplier's zones, its swing clip played by a single-clip player
/// that the arrow switches on and off.
/// </summary>
public static class MultiplierPanelBuilder
{
    public static readonly Vector2 ArrowSize = new(36f, 90f);

    /// <summary>The arrow's pivot lies <see cref="MultiplierArrowSwing.Radius"/> below the strip's centre, outside its own image.</summary>
    public static MultiplierArrowBehaviour BuildArrow(RectTransform slot)
    {
        var arrow = slot.CreateChild("Arrow");
        arrow.SetAnchorPreset(AnchorPreset.MiddleCenter);
        arrow.SizeDelta = ArrowSize;
        float pivotBelowHead = MultiplierArrowSwing.Radius - ArrowSize.Y / 2f;
        arrow.Pivot = new Vector2(0.5f, -pivotBelowHead / ArrowSize.Y);
        arrow.AnchoredPosition = new Vector2(0f, -MultiplierArrowSwing.Radius);
        var image = arrow.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        image.CornerRadius = 10f;
        image.RaycastTarget = false;

        var player = arrow.SceneObject.AddComponent<SingleClipPlayer>();
        player.Clip = MultiplierArrowSwing.CreateClip();
        player.Enabled = false;
        var behaviour = arrow.SceneObject.AddComponent<MultiplierArrowBehaviour>();
        behaviour._animation = player;
        return behaviour;
    }
}
