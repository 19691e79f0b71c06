using System.Numerics;
using Skillet.Scenes;

namespace Skillet.UI;

/// <summary>Shortcuts for building interface trees in code.</summary>
public static class CanvasObjects
{
    /// <summary>
    /// Creates a root object with a canvas and a scaler for a portrait reference resolution
    /// (1080 × 1920 unless given), matching width (0), height (1) or a blend.
    /// </summary>
    public static Canvas CreateCanvas(this Scene scene, string name, Vector2? referenceResolution = null, float matchWidthOrHeight = 0f, int sortOrder = 0)
    {
        var sceneObject = scene.CreateObject(name);
        sceneObject.AddComponent<RectTransform>();
        var scaler = sceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Creates a child element of <paramref name="parent"/> with a graphic, control or other component on it.</summary>
    public static T CreateChild<T>(this RectTransform parent, string name) where T : Component, new() =>
        parent.CreateChild(name).SceneObject.AddComponent<T>();

    /// <summary>Creates a child element that fills its parent.</summary>
    public static RectTransform CreateStretchedChild(this RectTransform parent, string name)
    {
        var child = parent.CreateChild(name);
        child.StretchToParent();
        return child;
    }
}
