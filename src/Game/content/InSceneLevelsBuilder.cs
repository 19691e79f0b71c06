using Brisklet.Core;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// The main scene's level generation for the in-scene flow: the manager with its provider (one
/// template per level file, in list order, and the generated course due at every fifth level),
/// collector, generator and positioner, and the flow that reports each made level to the level
/// system, whose scene loading stands aside.
/// </summary>
public static class InSceneLevelsBuilder
{
    /// <summary>The generated course is played at this level and at every multiple of it.</summary>
    public const int GeneratedLevelEvery = 5;

    public static LevelGenerationManager Build(SceneObject managers, LevelSystem levelSystem, IReadOnlyList<SceneObject> templates, SceneObject? generatedTemplate = null)
    {
        levelSystem.handleGenerationAndCleanUp = false;
        var generation = managers.CreateChild("LevelGeneration");
        var provider = generation.AddComponent<LevelProvider>();
        provider.levels.AddRange(templates);
        if (generatedTemplate is not null)
            provider.specialLevels.Add(new SpecialPiece(generatedTemplate, GeneratedLevelEvery, GeneratedLevelEvery));
        var collector = generation.AddComponent<DefaultCollector>();
        generation.AddComponent<LevelGenerator>().collector = collector;
        var manager = generation.AddComponent<LevelGenerationManager>();
        manager.provider = provider;
        generation.AddComponent<InSceneLevelFlow>()._generationManager = manager;
        return manager;
    }
}
