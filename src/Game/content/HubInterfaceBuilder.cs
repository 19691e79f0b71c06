using System.Numerics;
using Brisklet.Core;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;
using PantryPanic.Content.StartPhase;
using SkilletColor = Skillet.Mathematics.Color;

namespace PantryPanic.Content;

/// <summary>
/// The main interface the run needs: the full-screen press surface with the drag surface inside it
/// (one finger, both heard), the aim marker, the shots counter, and the start panel the run reads
/// its multiplier from, all reached through the interface hub.
/// </summary>
public static class HubInterfaceBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static (UIHubBehaviour Hub, InputPanel InputPanel) Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("Interface", ReferenceResolution);
        var root = canvas.RectTransform;

        var press = root.CreateStretchedChild("InputPanel");
        press.SceneObject.AddComponent<Image>().Color = SkilletColor.Clear;
        var inputPanel = press.SceneObject.AddComponent<InputPanel>();
        var drag = press.CreateStretchedChild("DragSurface");
        drag.SceneObject.AddComponent<Image>().Color = SkilletColor.Clear;
        drag.SceneObject.AddComponent<UIEventsBroadcast>();

        var hub = root.CreateStretchedChild("UIHub").SceneObject.AddComponent<UIHubBehaviour>();
        hub.AimPanel = BuildAimPanel(hub.RectTransformOf(), canvas);
        hub.BulletsCounterPanel = BuildBulletsCounter(hub.RectTransformOf());
        hub.StartPanel = BuildStartPanel(hub.RectTransformOf());
        ProgressPanelBuilder.Build(hub.RectTransformOf());
        return (hub, inputPanel);
    }

    private static AimPanel BuildAimPanel(RectTransform parent, Canvas canvas)
    {
        var panel = parent.CreateStretchedChild("AimPanel").SceneObject.AddComponent<AimPanel>();
        var marker = panel.SceneObject.GetComponent<RectTransform>()!.CreateChild("AimMarker");
        marker.SizeDelta = new Vector2(72f, 72f);
        var image = marker.SceneObject.AddComponent<Image>();
        image.CornerRadius = 36f;
        image.Color = new SkilletColor(1f, 1f, 1f, 0.8f);
        image.RaycastTarget = false;
        panel._aimTransform = marker;
        panel._canvas = canvas;
        return panel;
    }

    private static BulletsCounterPanel BuildBulletsCounter(RectTransform parent)
    {
        var area = parent.CreateChild("BulletsCounterPanel");
        area.SetAnchorPreset(AnchorPreset.TopRight, setPivot: true);
        area.SizeDelta = new Vector2(260f, 120f);
        area.AnchoredPosition = new Vector2(-40f, -40f);
        var counter = area.SceneObject.AddComponent<BulletsCounterPanel>();
        var label = area.CreateStretchedChild("Count").SceneObject.AddComponent<TextLabel>();
        label.FontSize = 64f;
        label.Alignment = TextAlignment.MiddleRight;
        counter._bulletsCountText = label;
        return counter;
    }

    /// <summary>
    /// The ready screen's start controls: the basket counter at the top, the multiplier slot (hidden
    /// until the basket is full), the swipe hint and the start button.
    /// </summary>
    private static StartPanel BuildStartPanel(RectTransform parent)
    {
        var screen = parent.CreateStretchedChild("StartPanel");
        var panel = screen.SceneObject.AddComponent<StartPanel>();

        var counter = screen.CreateChild("BasketCounter");
        counter.SetAnchorPreset(AnchorPreset.TopCenter, setPivot: true);
        counter.AnchoredPosition = new Vector2(0f, -170f);
        counter.SizeDelta = new Vector2(420f, 140f);
        var count = counter.CreateStretchedChild("Count").SceneObject.AddComponent<TextLabel>();
        count.FontSize = 76f;
        count.OutlineWidth = 5f;
        panel._counterText = count;
        panel.SetCount(0, 10);

        var slot = screen.CreateChild("MultiplierPanel");
        slot.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true);
        slot.AnchoredPosition = new Vector2(0f, 260f);
        slot.SizeDelta = new Vector2(760f, 150f);
        panel._multiplierPanel = MultiplierPanelBuilder.Build(slot);

        var hint = screen.CreateChild("SwipeHint");
        hint.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true);
        hint.AnchoredPosition = new Vector2(0f, -360f);
        hint.SizeDelta = new Vector2(700f, 200f);
        panel._swipeImageGroup = hint.SceneObject.AddComponent<CanvasGroup>();
        var hintText = hint.CreateStretchedChild("Text").SceneObject.AddComponent<TextLabel>();
        hintText.Text = "DRAG TO CATCH";
        hintText.FontSize = 64f;
        hintText.OutlineWidth = 5f;

        var start = screen.CreateChild("StartButton");
        start.SetAnchorPreset(AnchorPreset.BottomCenter, setPivot: true);
        start.AnchoredPosition = new Vector2(0f, 200f);
        start.SizeDelta = new Vector2(560f, 170f);
        var startImage = start.SceneObject.AddComponent<Image>();
        startImage.Color = MultiplierZones.Green;
        startImage.CornerRadius = 60f;
        var startButton = start.SceneObject.AddComponent<Button>();
        startButton.TargetGraphic = startImage;
        startButton.Clicked += panel.OnStartLevelButtonClick;
        var startText = start.CreateStretchedChild("Text").SceneObject.AddComponent<TextLabel>();
        startText.Text = "START";
        startText.FontSize = 72f;
        startText.OutlineWidth = 5f;
        panel._startLevelButton = start.SceneObject.AddComponent<CanvasGroup>();
        panel._startLevelButton.Alpha = 0f;
        panel._startLevelButton.Interactable = false;
        // A tap anywhere starts, so the button lets presses through to the input surface below it.
        panel._startLevelButton.BlocksRaycasts = false;
        return panel;
    }

    private static RectTransform RectTransformOf(this Component component) => component.SceneObject.GetComponent<RectTransform>()!;
}
