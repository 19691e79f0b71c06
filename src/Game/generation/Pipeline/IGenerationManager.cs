using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>The single entry point of a generation pipeline, as its modifiers see it.</summary>
public interface IGenerationManager
{
    event Action? OnBeforeGenerate;

    void Generate();

    void Generate(int quantity);

    object? Generate(object template);

    Collector BaseCollector { get; }

    void Clear();

    /// <summary>Clears after <paramref name="seconds"/> of game time; dropped if the manager goes away first.</summary>
    void Clear(float seconds);

    void Clear(object generated);

    SceneObject Self { get; }

    /// <summary>Where the next object attaches.</summary>
    Transform EndPoint { get; }
}
