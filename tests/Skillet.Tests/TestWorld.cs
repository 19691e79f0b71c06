using Skillet.Scenes;

namespace Skillet.Tests;

/// <summary>An engine with one loaded scene, for tests that step frames by hand.</summary>
internal sealed class TestWorld
{
    public TestWorld()
    {
        Engine = new Engine { RethrowHookExceptions = true };
        Scene = Engine.Scenes.CreateScene("Test");
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public SceneObject Create(string name) => Scene.CreateObject(name);

    public void Step(float seconds, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Engine.Step(seconds);
    }
}
