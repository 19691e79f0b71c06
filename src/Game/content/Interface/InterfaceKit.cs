using Brisklet.Assistance;
using System.Numerics;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.Interface;

/// <summary>Small building blocks of the main interface: placed rectangles, rounded panels, labels, buttons and groups.</summary>
public static class InterfaceKit
{
    /// <summary>A child rectangle on an anchor preset (pivot following the anchor) at an offset and size in canvas units.</summary>
    public static RectTransform Place(RectTransform parent, string name, AnchorPreset preset, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name);
        rect.Reset(preset, setPivot: true, setPosition: true);
        rect.AnchoredPosition = position;
        var stretch = rect.AnchorMax - rect.AnchorMin;
        rect.SizeDelta = new Vector2(stretch.X > 0f ? 0f : size.X, stretch.Y > 0f ? 0f : size.Y);
        return rect;
    }

    /// <summary>A rounded panel; presses pass through it unless <paramref name="catchesPresses"/>.</summary>
    public static Image Panel(RectTransform parent, string name, AnchorPreset preset, Vector2 position, Vector2 size,
        Color color, float cornerRadius, bool catchesPresses = false)
    {
        var image = Place(parent, name, preset, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPresses;
        return image;
    }

    /// <summary>A circle of <paramref name="diameter"/> canvas units (a square with full rounding).</summary>
    public static Image Circle(RectTransform parent, string name, AnchorPreset preset, Vector2 position, float diameter, Color color) =>
        Panel(parent, name, preset, position, new Vector2(diameter), color, diameter / 2f);

    public static TextLabel Label(RectTransform parent, string name, string text, float fontSize, Color color,
        AnchorPreset preset = AnchorPreset.MiddleCenter, Vector2 position = default, Vector2? size = null, float outline = 0f)
    {
        var label = Place(parent, name, preset, position, size ?? new Vector2(900f, fontSize * 1.4f)).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Wrap = false;
        if (outline > 0f)
        {
            label.OutlineColor = InterfacePalette.Outline;
            label.OutlineWidth = outline;
        }
        return label;
    }

    /// <summary>A rounded button with a darker lip under it and a label; listeners go on <see cref="Button.Clicked"/>.</summary>
    public static Button Button(RectTransform parent, string name, string text, AnchorPreset preset, Vector2 position, Vector2 size, Color color)
    {
        var root = Place(parent, name, preset, position, size);
        float radius = size.Y / 2f;
        var lip = Panel(root, "Lip", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, Darker(color), radius);
        lip.RectTransform.OffsetMin = new Vector2(0f, -12f);
        lip.RectTransform.OffsetMax = new Vector2(0f, -12f);
        var face = Panel(root, "Face", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, color, radius, catchesPresses: true);
        Label(face.RectTransform, "Text", text, size.Y * 0.5f, InterfacePalette.White, AnchorPreset.FullRectStretch, outline: 4f);
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        root.SceneObject.AddComponent<ButtonFeedback>();
        return button;
    }

    /// <summary>A full-screen group for one part of the interface, authored hidden (the state machine shows it).</summary>
    public static CanvasGroup HiddenGroup(RectTransform parent, string name)
    {
        var rect = parent.CreateStretchedChild(name);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        Hide(group);
        return group;
    }

    public static CanvasGroup Group(RectTransform rect, bool hidden)
    {
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        if (hidden)
            Hide(group);
        return group;
    }

    public static void Hide(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    public static Color Darker(Color color) => new(color.R * 0.72f, color.G * 0.72f, color.B * 0.72f, color.A);
}
