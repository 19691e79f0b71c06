using Brisklet.Core;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// The main scene's level generation for the in-scene flow: the manager with its provider (one
/// template per level file, in list order), collector, generator and positioner, and the flow that
/// reports each made level to the level system, whose scene loading stands aside.
/// </summary>
public static class InSceneLevelsBuilder
{
    public static LevelGenerationManager Build(SceneObject managers, LevelSystem levelSystem, IReadOnlyList<SceneObject> templates)
    {
        levelSystem.handleGenerationAndCleanUp = false;
        var generation = managers.CreateChild("LevelGeneration");
        var provider = generation.AddComponent<LevelProvider>();
        provider.levels.AddRange(templates);
        var collector = generation.AddComponent<DefaultCollector>();
        generation.AddComponent<LevelGenerator>().collector = collector;
        var manager = generation.AddComponent<LevelGenerationManager>();
        manager.provider = provider;
        generation.AddComponent<InSceneLevelFlow>()._generationManager = manager;
        return manager;
    }
}
