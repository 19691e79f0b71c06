/*
 * Draws each icon as a small tree of InterfaceKit shapes under a given parent, with no state kept
 * between calls. Proportions are fractions of one size argument, so an icon scales as a whole,
 * apart from the fixed outline on the swipe arrows. Later children lie over earlier ones, which
 * makes the order of calls part of the drawing. Colours come from InterfacePalette, and
 * InterfaceSkin later matches those same values to tag the graphics.
 */
using System.Numerics;
using Skillet.UI;
using Skillet.UI.Graphics;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

/// <summary>The interface's icons, drawn from rounded shapes and rings (no image files).</summary>
public static class InterfaceIcons
{
    /// <summary>A gold coin: a rim, a face and a shine.</summary>
    public static RectTransform Coin(RectTransform parent, string name, AnchorPreset preset, Vector2 position, float diameter)
    {
        // The rim is also the icon's root: the other parts are its children, and its rectangle is
        // returned so a caller can place or move the whole coin.
        var rim = Circle(parent, name, preset, position, diameter, InterfacePalette.CoinRim);
        Circle(rim.RectTransform, "Face", AnchorPreset.MiddleCenter, Vector2.Zero, diameter * 0.78f, InterfacePalette.Mustard);
        Panel(rim.RectTransform, "Mark", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(diameter * 0.16f, diameter * 0.44f),
            InterfacePalette.CoinRim, diameter * 0.08f);
        Circle(rim.RectTransform, "Shine", AnchorPreset.MiddleCenter, new Vector2(-diameter * 0.2f, diameter * 0.2f), diameter * 0.14f,
            InterfacePalette.White);
        return rim.RectTransform;
    }

    /// <summary>Two rounded bars.</summary>
    public static void Pause(RectTransform parent, float height)
    {
        // For a height of 40 the bars are 12 wide with centres 10.2 either side of the middle,
        // leaving a gap of 8.4.
        float width = height * 0.3f;
        Panel(parent, "BarLeft", AnchorPreset.MiddleCenter, new Vector2(-width * 0.85f, 0f), new Vector2(width, height),
            InterfacePalette.White, width / 2f);
        Panel(parent, "BarRight", AnchorPreset.MiddleCenter, new Vector2(width * 0.85f, 0f), new Vector2(width, height),
            InterfacePalette.White, width / 2f);
    }

    /// <summary>An egg: a tall white oval with a warm shadow, the food that loads first.</summary>
    public static void Egg(RectTransform parent, string name, AnchorPreset preset, Vector2 position, float height)
    {
        var size = new Vector2(height * 0.76f, height);
        // The shadow is the full-size root. The shell is 92% of it and shifted up and left by 4%
        // of the height, so the shade shows mostly at the lower right. Its radius, 0.46 of the
        // full width, is half the shell's own width.
        var shadow = Panel(parent, name, preset, position, size, InterfacePalette.CardShade, size.X / 2f);
        Panel(shadow.RectTransform, "Shell", AnchorPreset.MiddleCenter, new Vector2(-height * 0.04f, height * 0.04f), size * 0.92f,
            InterfacePalette.White, size.X * 0.46f);
    }

    /// <summary>A basket: a woven body under a handle ring.</summary>
    public static void Basket(RectTransform parent, string name, AnchorPreset preset, Vector2 position, float width)
    {
        var root = Place(parent, name, preset, position, new Vector2(width));
        var handle = Place(root, "Handle", AnchorPreset.MiddleCenter, new Vector2(0f, width * 0.12f), new Vector2(width * 0.8f))
            .SceneObject.AddComponent<CircularFill>();
        handle.Color = InterfacePalette.CoinRim;
        handle.Thickness = width * 0.1f;
        handle.StartAngle = 270f;
        // Half a ring, beginning at the start angle above.
        handle.Value = 0.5f;
        // Set by hand because the ring is not made through Panel, which turns raycasts off by
        // default.
        handle.RaycastTarget = false;
        // Made after the handle so that it covers whatever the two share. At width 100 it reaches
        // from 5 to 55 above the root's bottom edge, while the ring's centre is at 62.
        var body = Panel(root, "Body", AnchorPreset.BottomCenter, new Vector2(0f, width * 0.05f), new Vector2(width, width * 0.5f),
            InterfacePalette.Orange, width * 0.14f);
        for (int i = 0; i < 3; i++)
        {
            // i - 1 runs through -1, 0 and 1, so at width 100 the strips sit at -28, 0 and 28.
            Panel(body.RectTransform, $"Weave{i}", AnchorPreset.MiddleCenter, new Vector2((i - 1) * width * 0.28f, 0f),
                new Vector2(width * 0.08f, width * 0.34f), InterfacePalette.CoinRim, width * 0.04f);
        }
    }

    /// <summary>A finger tip between two arrows: drag sideways.</summary>
    public static void Swipe(RectTransform parent, string name, AnchorPreset preset, Vector2 position, float width)
    {
        var root = Place(parent, name, preset, position, new Vector2(width, width * 0.4f));
        Panel(root, "Track", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(width * 0.8f, width * 0.05f), InterfacePalette.White, width * 0.025f);
        Label(root, "Left", "<", width * 0.22f, InterfacePalette.White, AnchorPreset.MiddleLeft, Vector2.Zero, new Vector2(width * 0.2f, width * 0.3f), outline: 4f);
        Label(root, "Right", ">", width * 0.22f, InterfacePalette.White, AnchorPreset.MiddleRight, Vector2.Zero, new Vector2(width * 0.2f, width * 0.3f), outline: 4f);
        // Drawn last, over the track's middle; the nail is a child, so it moves with the finger.
        var finger = Circle(root, "Finger", AnchorPreset.MiddleCenter, Vector2.Zero, width * 0.24f, InterfacePalette.Orange);
        Circle(finger.RectTransform, "Nail", AnchorPreset.MiddleCenter, new Vector2(0f, width * 0.03f), width * 0.12f, InterfacePalette.Card);
    }
}
