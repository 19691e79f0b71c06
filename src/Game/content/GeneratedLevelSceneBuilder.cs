using Brisklet.Core;
using PantryPanic.Content.Art;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;
using PantryPanic.Content.Scenery;
using PantryPanic.Content.Templates;
using Skillet;
using Skillet.Injection;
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

    /// <summary>
    /// The generated course as a level template, for levels made inside the main scene: each copy
    /// builds, as it is made, the generated level of the level being played (<see cref="GeneratedLevelMaker"/>).
    /// </summary>
    public static SceneObject BuildTemplate(Engine engine, PieceCatalog catalog)
    {
        var root = engine.CreateTemplate(SceneName);
        root.AddComponent<ObjectContext>();
        root.AddComponent<GeneratedLevelMaker>()._catalog = catalog;
        return root;
    }

    /// <summary>Builds the generated level for the level manager's current level number.</summary>
    public static void Build(Scene scene, PieceCatalog catalog)
    {
        int level = scene.Engine.FindFirst<LevelManager>(includeInactive: true)?.Level ?? GeneratedLevelPlan.FirstGeneratedLevel;
        Build(scene, catalog, level);
    }

    public static void Build(Scene scene, PieceCatalog catalog, int level)
    {
        var context = scene.CreateObject("SceneContext").AddComponent<LevelSceneContext>();
        var parts = BuildLevel(scene.CreateObject(LevelObjectName), catalog, level, inMainScene: false);
        context._gameSettings = parts.Settings;
        context._playerComponents = parts.Player;
        context._levelBehaviour = parts.Course;
        context._finishBehaviour = parts.Finish;
    }

    /// <summary>The object that holds a generated level's course, player and fridge.</summary>
    public const string LevelObjectName = "Level";

    /// <summary>
    /// Builds the generated level of <paramref name="level"/> on <paramref name="root"/>: the course's
    /// pipeline, track and scenery band, the fridge and the player, in the level's biome. Returns what
    /// the level binds for its components. With <paramref name="inMainScene"/> (a level made inside
    /// the main scene) the sun and the course's pieces go with <paramref name="root"/> instead of
    /// standing at the scene's root.
    /// </summary>
    public static GeneratedLevelParts BuildLevel(SceneObject root, PieceCatalog catalog, int level, bool inMainScene)
    {
        var scene = root.Scene ?? throw new InvalidOperationException($"'{root.Name}' is in no scene, so no generated level can be built on it.");
        var engine = scene.Engine;
        var plan = GeneratedLevelPlan.For(catalog, level, LevelPlayabilityLimits.Shipped.LargestBasket);
        int biome = BiomeOf(level);
        var templates = LevelTemplates.Of(engine);

        root.AddComponent<LevelInfo>().SetLevel(level);
        var course = root.AddComponent<GeneratedCourse>();
        var track = root.CreateChild("Track").AddComponent<Skillet.Splines.SplinePath>();
        // Until the course is laid (on the first frame) the track is the start piece's stretch.
        track.SetControlPoints(plan.Start.TrackPoints);
        var levelBehaviour = root.AddComponent<LevelBehaviour>();
        levelBehaviour._activateEnemiesOnStart = false;

        var manager = BuildPipeline(root.Transform, plan, PieceTemplates.Of(engine, catalog));
        if (inMainScene)
            manager.GetComponent<DefaultGenerator>()!._root = root.CreateChild("Pieces").Transform;

        CombatLayers.Apply(PhysicsWorld.Of(engine));
        // As in an authored level: with palettes the current palette names the biome and owns sky and fog.
        var palette = GameBackgroundController.Of(engine)?.Current;
        SceneObject sun;
        if (palette is null)
        {
            sun = EnvironmentArt.Apply(engine, scene, biome);
            root.AddComponent<LevelSky>()._biome = biome;
        }
        else
        {
            biome = palette.Biome;
            sun = EnvironmentArt.ApplyLight(engine, scene, biome);
        }
        if (inMainScene)
            sun.Transform.SetParent(root.Transform, worldPositionStays: true);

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
        course._palettePaints = palette is not null;
        BuildSceneryBand(root.Transform, course, player, biome).GetComponent<SceneryBand>()!._palettePaints = palette is not null;

        return new GeneratedLevelParts(ShippedGameSettings.Create(engine), player, levelBehaviour, finish);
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

    /// <summary>How far ahead of the rider the scenery band is made.</summary>
    public const float BandAhead = 110f;

    /// <summary>How far behind the rider its tiles are taken away.</summary>
    public const float BandBehind = 36f;

    /// <summary>Where the band begins, behind the start (the riding camera looks back over the chef).</summary>
    public const float BandStart = -24f;

    public const string BandObjectName = "Scenery Band";

    /// <summary>
    /// The countryside around the course, made as the rider goes: an endless modifier keeps tiles
    /// coming ahead of the camera target, the distance- and count-based collectors take them away
    /// behind, and the finish modifier closes the band behind the fridge.
    /// </summary>
    public static GenerationManager BuildSceneryBand(Transform parent, GeneratedCourse course, PlayerComponents player, int biome)
    {
        var tiles = SceneryBandTiles.Of(parent.SceneObject.Engine);
        var band = parent.SceneObject.CreateChild(BandObjectName);
        band.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, BandStart);
        var manager = band.AddComponent<GenerationManager>();
        var provider = band.AddComponent<DefaultProvider>();
        provider.KeepSameLevels = true;
        provider.pieces.AddRange(tiles.Tiles(biome));
        manager.provider = provider;
        var generator = band.AddComponent<DefaultGenerator>();
        generator._root = band.CreateChild("Tiles").Transform;
        generator.collector = band.AddComponent<DefaultCollector>();
        band.AddComponent<EndlessGenerationManagerModifier>()._distance = BandAhead;
        band.AddComponent<DistanceBasedCollectorModifier>()._distance = BandBehind;
        band.AddComponent<CountBasedCollectorModifier>()._maxCount = (int)MathF.Ceiling((BandAhead + BandBehind) / SceneryBandTiles.TileLength) + 2;
        band.AddComponent<FinishObjectGenerationManagerModifier>()._template = tiles.End(biome);
        band.AddComponent<DestructionGenerationManagerModifier>();
        var driver = band.AddComponent<SceneryBand>();
        driver._course = course;
        driver._player = player;
        return manager;
    }

    /// <summary>Without palettes the looks take turns, three levels each.</summary>
    public static int BiomeOf(int level) => Math.Max(0, level - 1) / 3 % BiomePalettes.Count;

    /// <summary>Every third level is fought with the drum.</summary>
    public static WeaponKind WeaponOf(int level) => level % 3 == 0 ? WeaponKind.Drum : WeaponKind.Slingshot;
}
