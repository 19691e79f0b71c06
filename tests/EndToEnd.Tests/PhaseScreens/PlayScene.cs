using System.Numerics;
using Brisklet.Core;
using PantryPanic.App.Autoplay;
using Skillet;
using Skillet.Rendering;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace EndToEnd.Tests.PhaseScreens;

/// <summary>The game a moment looks at: the engine, the built-in player's view of it, the keys a test may press, and where things are on the screen.</summary>
public sealed class PlayScene(Engine engine, ScriptedKeys keys)
{
    public Engine Engine { get; } = engine;

    public GameView View { get; } = new(engine);

    public ScriptedKeys Keys { get; } = keys;

    public LevelManager.LevelStateType? State => View.State;

    public bool IsPlaying => State == LevelManager.LevelStateType.Playing;

    /// <summary>A world point on the screen (pixels, origin bottom-left), or null behind the camera.</summary>
    public Vector2? ScreenOf(Vector3 world)
    {
        var camera = Camera.FindMain(Engine);
        if (camera is null)
            return null;
        var p = camera.WorldToScreenPoint(world);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }

    /// <summary>The interface's element at <paramref name="path"/> (names from the interface's root down, the first found at each step).</summary>
    public Skillet.Scenes.Transform Element(params string[] path)
    {
        var found = View.States?.Transform.Root ?? throw new InvalidOperationException("The interface is not there.");
        foreach (string name in path)
            found = FindNamed(found, name) ?? throw new InvalidOperationException($"No '{name}' under '{found.SceneObject.Name}'.");
        return found;
    }

    /// <summary>An image of the interface: where it is drawn and in what colour.</summary>
    public (RectF Rect, Skillet.Mathematics.Color Color) Panel(params string[] path)
    {
        var image = Element(path).SceneObject.GetComponent<Image>() ?? throw new InvalidOperationException($"'{string.Join('/', path)}' has no image.");
        return (image.RectTransform.ScreenRect, image.Color);
    }

    public string Text(params string[] path) =>
        (Element(path).SceneObject.GetComponent<TextLabel>() ?? throw new InvalidOperationException($"'{string.Join('/', path)}' has no label.")).Text;

    private static Skillet.Scenes.Transform? FindNamed(Skillet.Scenes.Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name)
                return child;
            if (FindNamed(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }
}
