using Brisklet.Assistance;
using System.Numerics;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.StartPhase;

/// <summary>
/// The result screen's unlock progress, in its slot: the kind's icon as a background on the
/// left (faded, in its own colours) with the same icon filled from the bottom up to the progress over it, and the percentage to
/// its right.
/// </summary>
public static class ProgressPanelBuilder
{
    private const float _ICON_SIZE = 140f;

    public static ProgressPanel Build(RectTransform slot)
    {
        var panel = slot.SceneObject.AddComponent<ProgressPanel>();
        panel._canvasGroup = slot.SceneObject.GetComponent<CanvasGroup>() ?? slot.SceneObject.AddComponent<CanvasGroup>();
        panel._canvasGroup.Interactable = false;
        panel._canvasGroup.BlocksRaycasts = false;

        // The kind's own icon, faded: the player sees what is coming before the fill reaches it.
        panel._backgroundIcon = Icon(slot, "BackgroundIcon", new Color(1f, 1f, 1f, 0.35f));
        panel._icon = Icon(slot, "Icon", Color.White);
        panel._icon.FillMethod = FillMethod.Vertical;
        panel._icon.FillOrigin = FillOrigin.Bottom;
        panel._icon.FillAmount = 0f;

        var text = slot.CreateChild("ProgressText");
        text.Reset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: false);
        text.AnchoredPosition = new Vector2(90f, 0f);
        text.SizeDelta = new Vector2(300f, 110f);
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 84f;
        label.Color = PantryPanic.Content.Interface.InterfacePalette.Ink;
        label.Text = "0%";
        panel._progressText = label;
        return panel;
    }

    private static Image Icon(RectTransform slot, string name, Color color)
    {
        var icon = slot.CreateChild(name);
        icon.Reset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: false);
        icon.AnchoredPosition = new Vector2(-150f, 0f);
        icon.SizeDelta = new Vector2(_ICON_SIZE, _ICON_SIZE);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
