/*
 * Builds the run's interface in one pass over a given scene and hands back the two objects a
 * caller wires up. Build makes the canvas, then the input surfaces, then the hub, and each private
 * helper creates one panel under the hub and fills its references before the hub field is
 * assigned. The hub is a later sibling of the press surface, so its panels lie over the surfaces
 * that take the finger.
 */
using System.Numerics;
using Brisklet.Core;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;
using SkilletColor = Skillet.Mathematics.Color;

namespace PantryPanic.Content;

/// <summary>
/// The main interface the run needs: the full-screen press surface with the drag surface inside it
/// (one finger, both heard), the aim marker, the shots counter, and the start panel the run reads
/// its multiplier from, all reached through the interface hub.
/// </summary>
public static class HubInterfaceBuilder
{
    /// <summary>
    /// Portrait, 9:16. The fixed sizes and offsets below are in units of this resolution, so
    /// changing it rescales them all.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static (UIHubBehaviour Hub, InputPanel InputPanel) Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("Interface", ReferenceResolution);
        var root = canvas.RectTransform;

        var press = root.CreateStretchedChild("InputPanel");
        // A fully clear image draws nothing but still gives raycasts a graphic to hit; without one
        // the surface would have no shape to press.
        press.SceneObject.AddComponent<Image>().Color = SkilletColor.Clear;
        var inputPanel = press.SceneObject.AddComponent<InputPanel>();
        var drag = press.CreateStretchedChild("DragSurface");
        drag.SceneObject.AddComponent<Image>().Color = SkilletColor.Clear;
        drag.SceneObject.AddComponent<UIEventsBroadcast>();

        var hub = root.CreateStretchedChild("UIHub").SceneObject.AddComponent<UIHubBehaviour>();
        hub.AimPanel = BuildAimPanel(hub.RectTransformOf(), canvas);
        hub.BulletsCounterPanel = BuildBulletsCounter(hub.RectTransformOf());
        hub.StartPanel = BuildStartPanel(hub.RectTransformOf());
        return (hub, inputPanel);
    }

    private static AimPanel BuildAimPanel(RectTransform parent, Canvas canvas)
    {
        var panel = parent.CreateStretchedChild("AimPanel").SceneObject.AddComponent<AimPanel>();
        var marker = panel.SceneObject.GetComponent<RectTransform>()!.CreateChild("AimMarker");
        marker.SizeDelta = new Vector2(72f, 72f);
        var image = marker.SceneObject.AddComponent<Image>();
        // Half of the 72-unit side, which rounds the square into a circle.
        image.CornerRadius = 36f;
        image.Color = new SkilletColor(1f, 1f, 1f, 0.8f);
        // The marker lies above the input surfaces, so it must let the finger's presses through.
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
        // The pivot follows the top-right anchor, so negative offsets move inwards: the box covers
        // 40 to 300 units from the right edge.
        area.AnchoredPosition = new Vector2(-40f, -40f);
        var counter = area.SceneObject.AddComponent<BulletsCounterPanel>();
        var label = area.CreateStretchedChild("Count").SceneObject.AddComponent<TextLabel>();
        label.FontSize = 64f;
        label.Alignment = TextAlignment.MiddleRight;
        counter._bulletsCountText = label;
        return counter;
    }

    private static StartPanel BuildStartPanel(RectTransform parent)
    {
        var panel = parent.CreateStretchedChild("StartPanel").SceneObject.AddComponent<StartPanel>();
        var multiplier = panel.SceneObject.CreateChild("MultiplierPanel").AddComponent<MultiplierPanel>();
        panel._multiplierPanel = multiplier;
        return panel;
    }

    /// <summary>
    /// Needs a component whose object already has a RectTransform, as children made by
    /// CreateStretchedChild do; the result is not checked for null.
    /// </summary>
    private static RectTransform RectTransformOf(this Component component) => component.SceneObject.GetComponent<RectTransform>()!;
}
