using System.Numerics;
using Brisklet.Core;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace PantryPanic.Content;

/// <summary>
/// The loading screen: a full-screen cover above every other interface (it also swallows presses
/// while it is up), the game's name, "Loading" and the animated dots, and the preloader that loads
/// the main scene and later levels.
/// </summary>
public static class PreloaderSceneBuilder
{
    /// <summary>Above the main scene's interface, so the cover hides the level loading behind it.</summary>
    public const int SortOrder = 1000;

    private static readonly Color Cover = new(0.99f, 0.76f, 0.33f);
    private static readonly Color Ink = new(0.35f, 0.16f, 0.09f);

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("LoadingScreen", sortOrder: SortOrder);
        var cover = canvas.RectTransform.CreateStretchedChild("Cover").SceneObject.AddComponent<Image>();
        cover.Color = Cover;

        Label(canvas.RectTransform, "Title", "PANTRY PANIC", fontSize: 110f, y: 180f);
        Label(canvas.RectTransform, "Loading", "Loading", fontSize: 56f, y: -60f);
        var dots = Label(canvas.RectTransform, "Dots", "", fontSize: 72f, y: -140f);

        var preloader = scene.CreateObject("Preloader").AddComponent<PreloaderManager>();
        preloader.minPreloadingTime = 0.5f;
        preloader.dotsUpdateInterval = 0.2f;
        preloader.dotsText = dots;
    }

    private static TextLabel Label(RectTransform parent, string name, string text, float fontSize, float y)
    {
        var element = parent.CreateChild(name);
        element.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true);
        element.AnchoredPosition = new Vector2(0f, y);
        element.SizeDelta = new Vector2(1000f, fontSize * 1.4f);
        var label = element.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        return label;
    }
}
