using PantryPanic;
using Skillet.Storage;
using Skillet;

namespace Game.Tests.Support;

/// <summary>An engine with an in-memory store, whose hooks rethrow, stepped by hand.</summary>
public sealed class TestGame
{
    public const float Frame = 1f / 60f;

    public TestGame(MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Engine = new Engine { RethrowHookExceptions = true };
        Engine.Services.Add<IKeyValueStore>(Store);
    }

    public Engine Engine { get; }

    public MemoryKeyValueStore Store { get; }

    public void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
            Engine.Step(delta);
    }

    /// <summary>A loaded scene with one object carrying a new <typeparamref name="T"/>.</summary>
    public T Add<T>(string objectName = "Object") where T : Skillet.Scenes.Component, new()
    {
        var scene = Engine.Scenes.GetSceneByName("Test") ?? Engine.Scenes.CreateScene("Test");
        return scene.CreateObject(objectName).AddComponent<T>();
    }
}
