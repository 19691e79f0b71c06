using Brisklet.Core;
using PantryPanic.Content.Art;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;
using PantryPanic.Content.Templates;
using Skillet;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// The level scene of every level after the authored ones. Its course is made on its first frame by
/// the object pipeline from the course pieces: a <see cref="GenerationManager"/> with a default
/// provider that keeps the same pieces for the same level number, an amount modifier (the number of
/// pieces from the level number) that also places the finish piece, a start modifier for the start
/// piece and a destruction modifier; <see cref="GeneratedCourse"/> lays the rider's track along the
/// chain of the pieces' stretches. Player, fridge and scene context are as in an authored level.
/// </summary>
public static class GeneratedLevelSceneBuilder
{
    /// <summary>The generated level's scene name; the level system plays it after the authored list.</summary>
    public const string SceneName = "Generated";

    public const string CourseObjectName = "Course";

    public static void Register(Engine engine, PieceCatalog catalog) =>
        engine.Scenes.Register(SceneName, scene => Build(scene, catalog), parentContextScene: SceneNames.MainScene);

    /// <summary>Builds the generated level for the level manager's current level number.</summary>
    public static void Build(Scene scene, PieceCatalog catalog)
    {
        int level = scene.Engine.FindFirst<LevelManager>(includeInactive: true)?.Level ?? GeneratedLevelPlan.FirstGeneratedLevel;
        Build(scene, catalog, level);
    }

    public static void Build(Scene scene, PieceCatalog catalog, int level)
    {
        var engine = scene.Engine;
        var plan = GeneratedLevelPlan.For(catalog, level, LevelPlayabilityLimits.Shipped.LargestBasket);
        int biome = BiomeOf(level);
        var templates = LevelTemplates.Of(engine);
        var context = scene.CreateObject("SceneContext").AddComponent<LevelSceneContext>();

        var root = scene.CreateObject("Level");
        root.AddComponent<LevelInfo>().SetLevel(level);
        var course = root.AddComponent<GeneratedCourse>();
        var track = root.CreateChild("Track").AddComponent<Skillet.Splines.SplinePath>();
        // Until the course is laid (on the first frame) the track is the start piece's stretch.
        track.SetControlPoints(plan.Start.TrackPoints);
        var levelBehaviour = root.AddComponent<LevelBehaviour>();
        levelBehaviour._activateEnemiesOnStart = false;

        var manager = BuildPipeline(root.Transform, plan, PieceTemplates.Of(engine, catalog));

        CombatLayers.Apply(PhysicsWorld.Of(engine));
        EnvironmentArt.Apply(engine, scene, biome);
        root.AddComponent<LevelSky>()._biome = biome;

        var finish = engine.Instantiate(templates.Finish, root.Transform).GetComponent<FinishBehaviour>()!;
        var player = engine.Instantiate(templates.Player, root.Transform).GetComponent<PlayerComponents>()!;
        player._splineController!.Path = track;
        WeaponTemplates.Mount(player._playerWeaponController!, WeaponOf(level));
        PlayerTemplate.HoldWeaponModel(player._playerWeaponController!);

        course._manager = manager;
        course._track = track;
        course._levelBehaviour = levelBehaviour;
        course._player = player;
        course._finish = finish;
        course._biome = biome;

        context._gameSettings = ShippedGameSettings.Create(engine);
        context._playerComponents = player;
        context._levelBehaviour = levelBehaviour;
        context._finishBehaviour = finish;
    }

    /// <summary>
    /// The pipeline object under <paramref name="parent"/>: manager, provider, generator, collector and
    /// the course's modifiers, filled from <paramref name="plan"/>.
    /// </summary>
    public static GenerationManager BuildPipeline(Transform parent, GeneratedLevelPlan plan, PieceTemplates templates)
    {
        var pipeline = parent.SceneObject.CreateChild(CourseObjectName);
        var manager = pipeline.AddComponent<GenerationManager>();
        var provider = pipeline.AddComponent<DefaultProvider>();
        provider.KeepSameLevels = true;
        provider.pieces.AddRange(plan.Pieces.Select(p => templates[p]));
        foreach (var special in plan.SpecialPieces)
            provider.specialPieces.Add(new SpecialPiece(templates[special], special.Special!.From, special.Special.Repeat));
        manager.provider = provider;
        manager._finishTemplate = templates[plan.Finish];
        var generator = pipeline.AddComponent<DefaultGenerator>();
        generator.collector = pipeline.AddComponent<DefaultCollector>();
        pipeline.AddComponent<StartObjectGenerationManagerModifier>()._template = templates[plan.Start];
        var amount = pipeline.AddComponent<AmountGenerationModifier>();
        amount.NumberOfTemplates = plan.NumberOfPieces;
        amount.GenerateFinish = true;
        pipeline.AddComponent<DestructionGenerationManagerModifier>();
        return manager;
    }

    /// <summary>The looks take turns, three levels each.</summary>
    public static int BiomeOf(int level) => Math.Max(0, level - 1) / 3 % BiomePalettes.Count;

    /// <summary>Every third level is fought with the drum.</summary>
    public static WeaponKind WeaponOf(int level) => level % 3 == 0 ? WeaponKind.Drum : WeaponKind.Slingshot;
}
