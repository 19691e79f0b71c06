using System.Numerics;
using Skillet.Cameras;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.MiniGame;

/// <summary>
/// The mini-game's stage in the main scene, high above every level so its camera sees nothing of
/// the course: a dressed kitchen (counter, back wall, window, shelves, cupboards), its own light, its camera, the catcher basket,
/// the spawn points on both sides that throw the food up into view, and the container the thrown food
/// lives in. It fills in the <see cref="MiniGameController"/> it is given.
/// </summary>
public static partial class MiniGameStageBuilder
{
    public static readonly Vector3 StagePosition = new(0f, 200f, 0f);

    /// <summary>
    /// The camera's place on the stage, looking a little down at the basket: far enough back that the
    /// whole basket shows at either end of its reach in the 9:16 view (closer in, half of it left the
    /// screen), with the throws' start points still out of sight.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.95f, -7.3f);
    public const float CameraPitch = 8f;

    /// <summary>Seconds of game time between throws.</summary>
    public const float SpawnFrequency = 0.45f;

    /// <summary>Catches the basket must hold before the start phase opens; each becomes one shot, times the multiplier.</summary>
    public const int BasketSize = 10;

    /// <summary>Spawn points stand just outside the view on either side, throwing up and inwards at about 70°.</summary>
    private static readonly (Vector3 Position, Vector3 Direction)[] _SpawnPoints =
    [
        (new Vector3(-2.8f, 0.6f, 0f), new Vector3(0.342f, 0.94f, 0f)),
        (new Vector3(2.8f, 0.6f, 0f), new Vector3(-0.342f, 0.94f, 0f)),
        (new Vector3(-2.7f, 1.1f, 0f), new Vector3(0.39f, 0.92f, 0f)),
        (new Vector3(2.7f, 1.1f, 0f), new Vector3(-0.39f, 0.92f, 0f)),
    ];

    public static SceneObject Build(Scene scene, MiniGameController controller, SceneObject globalLighting)
    {
        var stage = scene.CreateObject("MiniGameStage");
        stage.Transform.Position = StagePosition;

        BuildKitchen(stage);
        var localLighting = BuildLighting(stage);
        var camera = BuildCamera(stage);
        var catcher = CatcherBuilder.Build(stage);

        var spawnRoot = stage.CreateChild("SpawnPoints");
        for (int i = 0; i < _SpawnPoints.Length; i++)
        {
            var (position, direction) = _SpawnPoints[i];
            var point = spawnRoot.CreateChild($"SpawnPoint{i}");
            point.Transform.SetLocalPositionAndRotation(position, LookRotation.From(Vector3.Normalize(direction), Vector3.UnitZ));
            controller._spawnPoints.Add(point.Transform);
        }

        var settings = IngredientTemplates.CreateSettings();
        controller._ingidients = IngredientTemplates.Create(scene.Engine, settings);
        controller._playerController = catcher;
        controller._ingridientsContainer = stage.CreateChild("Ingredients").Transform;
        controller._spawnFrequnecy = SpawnFrequency;
        controller._maxIngredientsToStartLevel = BasketSize;
        controller._virtualCamera = camera;
        controller._globalLighting = globalLighting;
        controller._localLighting = localLighting;
        return stage;
    }

    private static SceneObject BuildLighting(SceneObject stage)
    {
        var lighting = stage.CreateChild("MiniGameLighting");
        lighting.Transform.LocalRotation = Euler.ToQuaternion(50f, 30f, 0f);
        var light = lighting.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = 1.1f;
        // The level's light is on until the first level is initialised.
        lighting.SetActive(false);
        return lighting;
    }

    private static VirtualCamera BuildCamera(SceneObject stage)
    {
        var cameraObject = stage.CreateChild("MiniGameCamera");
        cameraObject.Transform.SetLocalPositionAndRotation(CameraPosition, Euler.ToQuaternion(CameraPitch, 0f, 0f));
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = 0;
        camera.FieldOfView = 60f;
        return camera;
    }

    private static void BuildKitchen(SceneObject stage)
    {
        Block(stage, "Counter", new Vector3(0f, -0.25f, 1f), new Vector3(9f, 0.5f, 5f), new Color(0.93f, 0.86f, 0.74f));
        Block(stage, "Cabinet", new Vector3(0f, -3.3f, -1.55f), new Vector3(12f, 6f, 0.1f), new Color(0.55f, 0.36f, 0.22f));
        Block(stage, "BackWall", new Vector3(0f, 3f, 3.5f), new Vector3(20f, 16f, 0.2f), new Color(0.62f, 0.82f, 0.86f));
        // High on the wall, above the coin counter and the level's name.
        Block(stage, "Shelf", KitchenArt.HighShelfPosition, new Vector3(8f, 0.12f, 0.5f), new Color(0.62f, 0.41f, 0.24f));
        // The jars, window, tiles and cupboards: one mesh, one draw.
        KitchenArt.Build(stage);
    }

    /// <summary>A static, solid, lit box.</summary>
    internal static SceneObject Block(SceneObject parent, string name, Vector3 localPosition, Vector3 size, Color color, bool solid = false)
    {
        var block = parent.CreateChild(name);
        block.Transform.LocalPosition = localPosition;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Box(size);
        renderer.SharedMaterial = IngredientTemplates.Lit(name, color);
        if (solid)
            block.AddComponent<BoxCollider>().Size = size;
        return block;
    }
}
