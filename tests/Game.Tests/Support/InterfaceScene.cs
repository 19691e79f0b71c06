using Skillet.Scenes;
using Skillet.UI;

namespace Game.Tests.Support;

/// <summary>
/// A loaded test scene with a level manager bound for injection (its first frame does not begin a
/// level), and a canvas to build interface pieces on.
/// </summary>
public sealed class InterfaceScene
{
    public InterfaceScene()
    {
        Scene = Game.Engine.Scenes.CreateScene("Test");
        LevelManager = Scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        Scene.Context.BindInstance(LevelManager);
        Canvas = Scene.CreateCanvas("Canvas");
    }

    public TestGame Game { get; } = new();

    public Scene Scene { get; }

    public LevelManager LevelManager { get; }

    public Canvas Canvas { get; }

    /// <summary>Adds <typeparamref name="T"/> on a new inactive element, lets <paramref name="configure"/> author it, then activates it.</summary>
    public T Add<T>(string name, Action<T>? configure = null) where T : Component, new()
    {
        var rect = Canvas.RectTransform.CreateChild(name);
        rect.SceneObject.SetActive(false);
        var component = rect.SceneObject.AddComponent<T>();
        configure?.Invoke(component);
        rect.SceneObject.SetActive(true);
        return component;
    }

    /// <summary>A full-screen group, fully shown, on the canvas.</summary>
    public CanvasGroup Group(string name) =>
        Canvas.RectTransform.CreateStretchedChild(name).SceneObject.AddComponent<CanvasGroup>();
}
