/*
 * Builds a hidden notice card on the interface canvas and hands its fade group and two labels to a
 * ScreenshotToast component, which drives them from then on. Build calls it after the transition
 * cover is made, so the card comes later among the root's children.
 */
using System.Numerics;
using Skillet.UI;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

public static partial class MainInterfaceBuilder
{
    /// <summary>The card that says where an F12 screenshot went: over everything, in the open sky under the counters, ignoring the finger.</summary>
    private static void BuildScreenshotToast(RectTransform root)
    {
        var card = Panel(root, "ScreenshotToast", AnchorPreset.TopCenter, new Vector2(0f, -660f), new Vector2(920f, 220f), InterfacePalette.Ink, 48f);
        card.RaycastTarget = false;
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        // The card stays unseen until something raises this alpha through the toast's group.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var toast = card.SceneObject.AddComponent<ScreenshotToast>();
        toast.group = group;
        toast.title = Label(card.RectTransform, "Title", "Screenshot saved", 52f, InterfacePalette.White, AnchorPreset.TopCenter, new Vector2(0f, -28f));
        // Left empty here because the text depends on the screenshot taken.
        toast.where = Label(card.RectTransform, "Where", "", 33f, InterfacePalette.Cover, AnchorPreset.BottomCenter, new Vector2(0f, 34f));
    }
}
