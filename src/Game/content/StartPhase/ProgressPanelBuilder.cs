using System.Numerics;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.StartPhase;

/// <summary>
/// The result screen's unlock progress: the kind's icon dimmed as a background, the same icon filled
/// from the bottom up to the progress over it, and the percentage below.
/// </summary>
public static class ProgressPanelBuilder
{
    public static ProgressPanel Build(RectTransform parent)
    {
        var area = parent.CreateChild("UnlockProgress");
        area.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true);
        area.AnchoredPosition = new Vector2(0f, -120f);
        area.SizeDelta = new Vector2(320f, 380f);
        var panel = area.SceneObject.AddComponent<ProgressPanel>();
        panel._canvasGroup = area.SceneObject.AddComponent<CanvasGroup>();
        panel._canvasGroup.Interactable = false;
        panel._canvasGroup.BlocksRaycasts = false;

        panel._backgroundIcon = Icon(area, "BackgroundIcon", new Color(0.2f, 0.2f, 0.25f, 0.55f));
        panel._icon = Icon(area, "Icon", Color.White);
        panel._icon.FillMethod = FillMethod.Vertical;
        panel._icon.FillOrigin = FillOrigin.Bottom;
        panel._icon.FillAmount = 0f;

        var text = area.CreateChild("ProgressText");
        text.SetAnchorPreset(AnchorPreset.BottomCenter, setPivot: true);
        text.SizeDelta = new Vector2(320f, 90f);
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 72f;
        label.OutlineWidth = 5f;
        label.Text = "0%";
        panel._progressText = label;
        return panel;
    }

    private static Image Icon(RectTransform area, string name, Color color)
    {
        var icon = area.CreateChild(name);
        icon.SetAnchorPreset(AnchorPreset.TopCenter, setPivot: true);
        icon.SizeDelta = new Vector2(280f, 280f);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
