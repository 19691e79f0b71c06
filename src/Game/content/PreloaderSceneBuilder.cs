using System.Numerics;
using Brisklet.Core;
using PantryPanic.Content.Interface;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content;

/// <summary>
/// The loading screen: a full-screen cover above every other interface (it also swallows presses
/// while it is up) with warm stripes, the game's title drawn as a logo on a plate with
/// the five foods hopping over it, "Loading" and the animated dots, and the preloader that loads
/// the main scene and later levels.
/// </summary>
public static class PreloaderSceneBuilder
{
    /// <summary>Above the main scene's interface, so the cover hides the level loading behind it.</summary>
    public const int SortOrder = 1000;

    private static readonly Color Stripe = new(1f, 0.83f, 0.45f);
    private static readonly Color Ink = new(0.35f, 0.16f, 0.09f);

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("LoadingScreen", sortOrder: SortOrder);
        var root = canvas.RectTransform;
        var cover = root.CreateStretchedChild("Cover").SceneObject.AddComponent<Image>();
        cover.Color = InterfacePalette.Cover;
        BuildStripes(root);

        var motion = root.SceneObject.AddComponent<LoadingScreenMotion>();
        motion.title = BuildLogo(root);
        motion.hoppers = BuildFoods(root);

        Label(root, "Loading", "Loading", 60f, Ink, AnchorPreset.MiddleCenter, new Vector2(0f, -430f));
        var dots = Label(root, "Dots", "", 80f, Ink, AnchorPreset.MiddleCenter, new Vector2(0f, -510f));
        Label(root, "Tip", "Hold your finger down to keep throwing", 42f, InterfacePalette.SoftInk, AnchorPreset.BottomCenter,
            new Vector2(0f, 160f));

        var preloader = scene.CreateObject("Preloader").AddComponent<PreloaderManager>();
        preloader.minPreloadingTime = 0.5f;
        preloader.dotsUpdateInterval = 0.2f;
        preloader.dotsText = dots;
    }

    /// <summary>Broad stripes down the cover, like a kitchen cloth.</summary>
    private static void BuildStripes(RectTransform root)
    {
        for (int i = -4; i <= 4; i++)
        {
            var stripe = Panel(root, $"Stripe{i + 4}", AnchorPreset.MiddleCenter, new Vector2(i * 300f, 0f), new Vector2(130f, 3200f), Stripe, 0f);
            stripe.RaycastTarget = false;
        }
    }

    /// <summary>"PANTRY" over a tomato-red banner that carries "PANIC", on a round plate.</summary>
    private static RectTransform BuildLogo(RectTransform root)
    {
        var logo = Place(root, "Logo", AnchorPreset.MiddleCenter, new Vector2(0f, 120f), new Vector2(1000f, 700f));
        var rim = Circle(logo, "PlateRim", AnchorPreset.MiddleCenter, new Vector2(0f, -10f), 660f, InterfacePalette.CardShade);
        Circle(rim.RectTransform, "Plate", AnchorPreset.MiddleCenter, new Vector2(0f, 8f), 610f, InterfacePalette.Card);
        Label(logo, "Pantry", "PANTRY", 170f, InterfacePalette.Mustard, AnchorPreset.MiddleCenter, new Vector2(0f, 110f), outline: 14f);
        var lip = Panel(logo, "BannerLip", AnchorPreset.MiddleCenter, new Vector2(0f, -104f), new Vector2(820f, 220f), Darker(InterfacePalette.Tomato), 50f);
        var banner = Panel(logo, "Banner", AnchorPreset.MiddleCenter, new Vector2(0f, -90f), new Vector2(820f, 220f), InterfacePalette.Tomato, 50f);
        Label(logo, "Panic", "PANIC!", 200f, InterfacePalette.White, AnchorPreset.MiddleCenter, new Vector2(0f, -90f), outline: 14f);
        return logo;
    }

    /// <summary>The five foods in a row over the title: egg, potato, coconut, apple and bomb.</summary>
    private static RectTransform[] BuildFoods(RectTransform root)
    {
        var foods = new List<RectTransform>();
        float[] xs = [-360f, -180f, 0f, 180f, 360f];
        for (int i = 0; i < xs.Length; i++)
        {
            var holder = Place(root, $"Food{i}", AnchorPreset.MiddleCenter, new Vector2(xs[i], 560f), new Vector2(150f, 150f));
            switch (i)
            {
                case 0:
                    InterfaceIcons.Egg(holder, "Egg", AnchorPreset.MiddleCenter, Vector2.Zero, 130f);
                    break;
                case 1:
                    Round(holder, "Potato", new Vector2(130f, 100f), new Color(0.78f, 0.56f, 0.32f), new Color(0.62f, 0.42f, 0.22f));
                    break;
                case 2:
                    Round(holder, "Cocount", new Vector2(120f, 120f), new Color(0.45f, 0.27f, 0.14f), new Color(0.33f, 0.19f, 0.09f));
                    break;
                case 3:
                    var apple = Round(holder, "Apple", new Vector2(124f, 116f), new Color(0.9f, 0.16f, 0.14f), new Color(0.68f, 0.1f, 0.1f));
                    var leaf = Panel(apple, "Leaf", AnchorPreset.TopCenter, new Vector2(22f, 6f), new Vector2(44f, 24f), InterfacePalette.Leaf, 12f);
                    leaf.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
                    break;
                default:
                    var bomb = Round(holder, "Bomb", new Vector2(120f, 120f), new Color(0.2f, 0.2f, 0.26f), new Color(0.1f, 0.1f, 0.14f));
                    Panel(bomb, "Fuse", AnchorPreset.TopCenter, new Vector2(0f, 16f), new Vector2(16f, 36f), InterfacePalette.CardShade, 6f);
                    Circle(bomb, "Spark", AnchorPreset.TopCenter, new Vector2(0f, 40f), 28f, InterfacePalette.Mustard);
                    break;
            }
            foods.Add(holder);
        }
        return [.. foods];
    }

    /// <summary>A rounded food: a darker shade under a lit body with a small shine.</summary>
    private static RectTransform Round(RectTransform parent, string name, Vector2 size, Color body, Color shade)
    {
        var under = Panel(parent, name, AnchorPreset.MiddleCenter, Vector2.Zero, size, shade, size.Y / 2f);
        Panel(under.RectTransform, "Body", AnchorPreset.MiddleCenter, new Vector2(-size.X * 0.04f, size.Y * 0.05f), size * 0.9f, body, size.Y * 0.45f);
        Circle(under.RectTransform, "Shine", AnchorPreset.MiddleCenter, new Vector2(-size.X * 0.2f, size.Y * 0.2f), size.Y * 0.16f, new Color(1f, 1f, 1f, 0.7f));
        return under.RectTransform;
    }
}
