using System.Numerics;
using Skillet.Animation;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.StartPhase;

/// <summary>
/// The start phase's multiplier inside its slot: the coloured zones and the swinging arrow over them,
/// its swing clip played by a single-clip player that the arrow switches on and off.
/// </summary>
public static class MultiplierPanelBuilder
{
    public static readonly Vector2 ArrowSize = new(36f, 90f);

    /// <summary>Builds the zones and the arrow in <paramref name="slot"/> and wires them into a new panel there.</summary>
    public static MultiplierPanel Build(RectTransform slot)
    {
        var panel = slot.SceneObject.GetComponent<MultiplierPanel>() ?? slot.SceneObject.AddComponent<MultiplierPanel>();
        panel._canvasGroup ??= slot.SceneObject.GetComponent<CanvasGroup>() ?? slot.SceneObject.AddComponent<CanvasGroup>();
        panel._canvasGroup.Alpha = 0f;
        BuildZones(slot);
        panel._arrowBehaviour = BuildArrow(slot);
        return panel;
    }

    public static void BuildZones(RectTransform slot)
    {
        float x = -MultiplierZones.TotalWidth / 2f;
        int index = 0;
        foreach (var (multiplier, width) in MultiplierZones.Strip)
        {
            var zone = slot.CreateChild($"Zone{index++}");
            zone.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true);
            zone.AnchoredPosition = new Vector2(x + width / 2f, 0f);
            zone.SizeDelta = new Vector2(width - 8f, 110f);
            var image = zone.SceneObject.AddComponent<Image>();
            image.Color = MultiplierZones.ColorOf(multiplier);
            image.CornerRadius = 24f;
            image.RaycastTarget = false;
            var label = zone.CreateStretchedChild("Text").SceneObject.AddComponent<TextLabel>();
            label.Text = $"x{multiplier}";
            label.FontSize = 52f;
            label.OutlineWidth = 4f;
            x += width;
        }
    }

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
