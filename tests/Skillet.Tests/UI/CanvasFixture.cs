using System.Numerics;
using Skillet.Input;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Events;
using Skillet.UI.Graphics;

namespace Skillet.Tests.UI;

/// <summary>An engine with one loaded scene, one canvas on a screen of the given size, and a scripted finger.</summary>
internal sealed class CanvasFixture
{
    public const float FrameTime = 1f / 60f;

    public CanvasFixture(int width = 1000, int height = 2000, float dpi = 160f, float scale = 1f)
    {
        Engine = new Engine { RethrowHookExceptions = true };
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Engine.Screen.Dpi = dpi;
        Scene = Engine.Scenes.CreateScene("Interface");
        Canvas = Scene.CreateCanvas("Canvas");
        var scaler = Canvas.GetComponent<CanvasScaler>()!;
        scaler.Mode = ScaleMode.ConstantPixelSize;
        scaler.ConstantScaleFactor = scale;
        Pointer = new ScriptedPointer();
        Events = PointerEventSystem.Install(Engine, Pointer);
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public ScriptedPointer Pointer { get; }

    public PointerEventSystem Events { get; }

    /// <summary>An element anchored at its parent's bottom-left corner covering <paramref name="rect"/> (canvas units).</summary>
    public RectTransform Element(string name, RectF rect, RectTransform? parent = null)
    {
        var element = (parent ?? Root).CreateChild(name);
        element.SetAnchorPreset(AnchorPreset.BottomLeft, setPivot: true);
        element.AnchoredPosition = rect.Min;
        element.SizeDelta = rect.Size;
        return element;
    }

    /// <summary>An element with a raycast-target image, so it catches presses.</summary>
    public RectTransform Hittable(string name, RectF rect, RectTransform? parent = null)
    {
        var element = Element(name, rect, parent);
        element.SceneObject.AddComponent<Image>();
        return element;
    }

    public static RectF FullScreen => new(0f, 0f, 1000f, 2000f);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Engine.Step(FrameTime);
    }

    /// <summary>Steps until the scripted pointer has played every queued frame.</summary>
    public void Play()
    {
        while (!Pointer.IsIdle)
            Step();
    }

    public static Vector2 At(float x, float y) => new(x, y);
}
