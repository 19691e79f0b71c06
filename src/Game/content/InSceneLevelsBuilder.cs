using Brisklet.Core;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// The main scene's level generation for the in-scene flow: the manager with its provider (one
/// template per level file, in list order, and the generated course due at every fifth level and at
/// every level once the list has been played), collector, generator and positioner, and the flow that
/// reports each made level to the level system, whose scene loading stands aside.
/// </summary>
public static class InSceneLevelsBuilder
{
    /// <summary>The generated course is played at this level and at every multiple of it.</summary>
    public const int GeneratedLevelEvery = 5;

    /// <summary>
    /// The first level number after every level file has been played once, the generated courses at
    /// every fifth level coming between them.
    /// </summary>
    public static int FirstLevelAfterList(int templateCount) =>
        templateCount + Math.Max(0, templateCount - 1) / (GeneratedLevelEvery - 1) + 1;

    /// <summary>
    /// Makes <paramref name="generated"/> due at every fifth level and at every level after the list
    /// of <paramref name="provider"/>'s templates: replaying the level files after the list would fall
    /// back to the easy first ones, while the generated course grows harder with the level number, as
    /// in the scene flow.
    /// </summary>
    public static void ScheduleGenerated(LevelProvider provider, SceneObject generated)
    {
        provider.specialLevels.Add(new SpecialPiece(generated, GeneratedLevelEvery, GeneratedLevelEvery));
        provider.specialLevels.Add(new SpecialPiece(generated, FirstLevelAfterList(provider.levels.Count), 1));
    }

    public static LevelGenerationManager Build(SceneObject managers, LevelSystem levelSystem, IReadOnlyList<SceneObject> templates, SceneObject? generatedTemplate = null)
    {
        levelSystem.handleGenerationAndCleanUp = false;
        var generation = managers.CreateChild("LevelGeneration");
        var provider = generation.AddComponent<LevelProvider>();
        provider.levels.AddRange(templates);
        if (generatedTemplate is not null)
            ScheduleGenerated(provider, generatedTemplate);
        var collector = generation.AddComponent<DefaultCollector>();
        generation.AddComponent<LevelGenerator>().collector = collector;
        var manager = generation.AddComponent<LevelGenerationManager>();
        manager.provider = provider;
        generation.AddComponent<InSceneLevelFlow>()._generationManager = manager;
        return manager;
    }
}
