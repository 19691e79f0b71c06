/*
 * Builds the showcase interface on one canvas: title, subtitle, a bottom panel with fills, a ring,
 * a slider and a tap button, and a fading badge. BuildInterface creates the panel first, since its
 * WidgetAnimator collects the fills, ring, slider and badge group that the helpers make. The
 * button is separate and gets a ClickCounter of its own. Label and Place do the shared layout
 * work.
 */
using System.Numerics;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;
using static PantryPanic.App.Demos.DemoPalette;
using Color = Skillet.Mathematics.Color;

namespace PantryPanic.App.Demos;

public static partial class RenderDemo
{
    /// <summary>The tap button's label, where the window test looks for text pixels (canvas units, 1080 × 1920 reference).</summary>
    public const string ButtonLabelName = "Button Label";

    private static void BuildInterface(Scene scene)
    {
        var canvas = scene.CreateCanvas("Showcase Interface");
        var root = canvas.RectTransform;

        var title = Label(root, "Title", "SKILLET", 150f, Color.White, AnchorPreset.TopCenter, new Vector2(0f, -150f), new Vector2(1000f, 190f));
        title.OutlineColor = Ink;
        title.OutlineWidth = 8f;
        var subtitle = Label(root, "Subtitle", "a small engine for a kitchen full of trouble", 40f, Ink, AnchorPreset.TopCenter, new Vector2(0f, -290f), new Vector2(1000f, 60f));
        subtitle.OutlineColor = Color.White.WithAlpha(0.6f);
        subtitle.OutlineWidth = 2f;

        var panel = root.CreateChild<Image>("Panel");
        // The capitalised Panel is the translucent palette colour, not this image.
        panel.Color = Panel;
        panel.CornerRadius = 44f;
        // Graphics that only decorate are taken out of pointer hit tests, here and in the helpers
        // below, so they can't catch presses meant for the slider or button.
        panel.RaycastTarget = false;
        Place(panel.RectTransform, AnchorPreset.BottomCenter, new Vector2(0f, 40f), new Vector2(1000f, 560f));
        var panelRect = panel.RectTransform;

        var animator = panel.SceneObject.AddComponent<WidgetAnimator>();
        AddFills(panelRect, animator);
        animator.Slider = AddSlider(panelRect);
        AddButton(panelRect);
        // Parented to the root rather than the panel, so fading the badge's group leaves the panel
        // and its widgets alone.
        animator.FadingGroup = AddFadingBadge(root);
    }

    /// <summary>
    /// Makes one fill of each method plus the ring, and registers them with the animator. A widget
    /// left out of Fills or Ring would be drawn but not reached by the animator.
    /// </summary>
    private static void AddFills(RectTransform panel, WidgetAnimator animator)
    {
        var track = new Color(1f, 1f, 1f, 0.18f);
        var horizontal = FillImage(panel, "Horizontal Fill", FillMethod.Horizontal, FillOrigin.Left, Coral, new Vector2(-300f, -90f), new Vector2(340f, 56f), track);
        var vertical = FillImage(panel, "Vertical Fill", FillMethod.Vertical, FillOrigin.Bottom, Sunflower, new Vector2(-40f, -90f), new Vector2(56f, 140f), track);
        var radial = FillImage(panel, "Radial Fill", FillMethod.Radial360, FillOrigin.Top, Lime, new Vector2(110f, -90f), new Vector2(140f, 140f), track);
        animator.Fills.AddRange([horizontal, vertical, radial]);

        var ring = panel.CreateChild<CircularFill>("Ring");
        Place(ring.RectTransform, AnchorPreset.TopCenter, new Vector2(330f, -90f), new Vector2(150f, 150f));
        ring.Color = SkyBlue;
        ring.TrackColor = track;
        ring.Thickness = 22f;
        ring.RaycastTarget = false;
        animator.Ring = ring;
        Label(panel, "Fills Caption", "FILLS · RING", 30f, Cream, AnchorPreset.TopCenter, new Vector2(0f, -215f), new Vector2(900f, 40f));
    }

    /// <summary>
    /// Stacks two images: a dim track at full size and, stretched over it, the coloured fill that
    /// shows only part of itself. Only the fill is returned, because the track stays as it is.
    /// </summary>
    private static Image FillImage(RectTransform panel, string name, FillMethod method, FillOrigin origin, Color color, Vector2 position, Vector2 size, Color track)
    {
        var back = panel.CreateChild<Image>($"{name} Track");
        Place(back.RectTransform, AnchorPreset.TopCenter, position, size);
        back.Color = track;
        // Half the width rounds a square into a circle, 70 for the radial fill's 140; the straight
        // bars get slightly rounded corners instead.
        back.CornerRadius = method == FillMethod.Radial360 ? size.X * 0.5f : 14f;
        back.RaycastTarget = false;
        // The stretched child takes its size from the track, so position and size are set once, on
        // the track.
        var fill = back.RectTransform.CreateStretchedChild(name).SceneObject.AddComponent<Image>();
        fill.Color = color;
        fill.FillMethod = method;
        fill.FillOrigin = origin;
        // Copies the track's rounding so that a full fill covers the track exactly.
        fill.CornerRadius = back.CornerRadius;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>
    /// Assembles the slider from a background, a fill and a handle, the last two inside stretched
    /// areas that span the background. The Slider component sits on the background and is given the
    /// rects it has to move.
    /// </summary>
    private static Slider AddSlider(RectTransform panel)
    {
        var background = panel.CreateChild<Image>("Slider");
        Place(background.RectTransform, AnchorPreset.TopCenter, new Vector2(0f, -300f), new Vector2(760f, 36f));
        background.Color = new Color(1f, 1f, 1f, 0.22f);
        background.CornerRadius = 18f;
        var fillArea = background.RectTransform.CreateStretchedChild("Fill Area");
        var fill = fillArea.CreateChild<Image>("Fill");
        fill.Color = Teal;
        fill.CornerRadius = 18f;
        fill.RaycastTarget = false;
        // Zero offsets pin the fill's edges to its anchors, so its extent depends on the anchors
        // alone.
        fill.RectTransform.OffsetMin = Vector2.Zero;
        fill.RectTransform.OffsetMax = Vector2.Zero;
        var handleArea = background.RectTransform.CreateStretchedChild("Handle Area");
        var handle = handleArea.CreateChild<Image>("Handle");
        handle.Color = Color.White;
        handle.CornerRadius = 32f;
        // With fill and handle out of the hit test, a press on either lands on the background, the
        // object that carries the Slider.
        handle.RaycastTarget = false;
        handle.RectTransform.SizeDelta = new Vector2(64f, 28f);
        var slider = background.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.4f;
        return slider;
    }

    private static void AddButton(RectTransform panel)
    {
        var face = panel.CreateChild<Image>("Tap Button");
        Place(face.RectTransform, AnchorPreset.BottomCenter, new Vector2(0f, 50f), new Vector2(460f, 130f));
        face.Color = Coral;
        // Half the height of 130, which gives the button fully round ends.
        face.CornerRadius = 65f;
        var button = face.SceneObject.AddComponent<Button>();
        // The button tints this image when pressed, so the face must be the graphic the player
        // sees.
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.8f, 0.75f, 0.8f);
        // Starts empty because ClickCounter owns the text: its Idle wording first, then the click
        // count. The name comes from the public constant so that searches for the label keep
        // working if it changes.
        var label = Label(face.RectTransform, ButtonLabelName, "", 56f, Color.White, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(440f, 110f));
        label.OutlineColor = Ink;
        label.OutlineWidth = 4f;
        var counter = face.SceneObject.AddComponent<ClickCounter>();
        counter.Button = button;
        counter.Label = label;
    }

    /// <summary>A badge in its own group that breathes in and out.</summary>
    private static CanvasGroup AddFadingBadge(RectTransform root)
    {
        var badge = root.CreateChild<Image>("Fading Badge");
        Place(badge.RectTransform, AnchorPreset.TopCenter, new Vector2(0f, -375f), new Vector2(420f, 70f));
        badge.Color = Ink.WithAlpha(0.75f);
        badge.CornerRadius = 35f;
        badge.RaycastTarget = false;
        Label(badge.RectTransform, "Badge Label", "FADING GROUP", 36f, Sunflower, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(400f, 60f));
        // The group sits on the badge's own object, so its label, a child, fades along with the
        // background.
        return badge.SceneObject.AddComponent<CanvasGroup>();
    }

    private static TextLabel Label(RectTransform parent, string name, string text, float size, Color color, AnchorPreset anchor, Vector2 position, Vector2 box)
    {
        var label = parent.CreateChild<TextLabel>(name);
        Place(label.RectTransform, anchor, position, box);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Moves the pivot along with the anchor, so positions count from the matching edge: TopCenter
    /// with y −150 puts the top edge 150 below the parent's top, and BottomCenter with y 40 puts
    /// the bottom edge 40 above its bottom. The presets used here anchor to a single point, which
    /// makes SizeDelta the actual size.
    /// </summary>
    private static void Place(RectTransform rect, AnchorPreset anchor, Vector2 position, Vector2 size)
    {
        rect.SetAnchorPreset(anchor, setPivot: true);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
