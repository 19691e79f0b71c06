using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;
using Skillet.Injection;

namespace Game.Tests.Content.Pieces;

/// <summary>
/// Generated courses without a player: the generated level's pipeline and <see cref="GeneratedCourse"/>
/// in a scene of their own, next to a level manager and camera target bound as the main scene binds
/// them. <see cref="Build"/> makes the course of one level number (its first frame) and returns it.
/// </summary>
public sealed class GeneratedCourseRig
{
    private const string SceneName = "GeneratedCourse";

    public GeneratedCourseRig(PieceCatalog? catalog = null, int? runSeed = null)
    {
        Catalog = catalog ?? ShippedCatalog;
        Game = new TestGame();
        if (runSeed is { } seed)
            Game.Engine.Services.Add(new ChosenRandomSeed(seed));
        var engine = Game.Engine;
        engine.Scenes.Register("Main", scene =>
        {
            var managers = scene.CreateObject("Managers");
            LevelManager = managers.AddComponent<LevelManager>();
            var target = managers.CreateChild("CameraTarget").AddComponent<CameraTarget>();
            managers.AddComponent<Bindings>().Bound = [LevelManager, target];
        });
        engine.Scenes.LoadScene("Main");
        engine.Scenes.Register(SceneName, scene =>
        {
            int level = LevelManager.Level;
            var plan = GeneratedLevelPlan.For(Catalog, level, LevelPlayabilityLimits.Shipped.LargestBasket);
            var root = scene.CreateObject("Level");
            root.AddComponent<LevelInfo>().SetLevel(level);
            var course = root.AddComponent<GeneratedCourse>();
            course._manager = GeneratedLevelSceneBuilder.BuildPipeline(root.Transform, plan, PieceTemplates.Of(scene.Engine, Catalog));
        }, parentContextScene: "Main");
    }

    public static PieceCatalog ShippedCatalog { get; } = PieceCatalog.Load(ShippedPiecesDirectory());

    public PieceCatalog Catalog { get; }

    public TestGame Game { get; }

    public LevelManager LevelManager { get; private set; } = null!;

    /// <summary>The course of <paramref name="level"/> as its first frame lays it; the scene is unloaded again.</summary>
    public GeneratedCourse Build(int level)
    {
        LevelManager.Level = level;
        var scene = Game.Engine.Scenes.LoadScene(SceneName);
        Game.Step();
        var course = scene.FindFirst<GeneratedCourse>()!;
        Game.Engine.Scenes.UnloadScene(scene);
        return course;
    }

    public static string ShippedPiecesDirectory() =>
        PieceCatalog.BesideLevels(LevelCatalogTests.ShippedLevelsDirectory());

    private sealed class Bindings : Installer
    {
        public object[] Bound = [];

        public override void InstallBindings()
        {
            foreach (var instance in Bound)
                Container.Bind(instance.GetType(), instance);
        }
    }
}
