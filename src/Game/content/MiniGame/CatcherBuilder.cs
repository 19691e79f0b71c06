using System.Numerics;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.MiniGame;

/// <summary>
/// The catcher: a basket on a kinematic body that the finger slides sideways. Its floor is the
/// collider on the catcher's own object, so food counts as caught when it reaches the bottom; the
/// low walls keep caught food in, the tall start-level borders (shown only during the start
/// animation) keep the multiplied pile in, and three drop points above it feed that animation.
/// </summary>
public static class CatcherBuilder
{
    public static readonly Vector3 Position = new(0f, 0.35f, 0f);
    public static readonly Vector3 FloorSize = new(1.3f, 0.16f, 0.9f);
    private const float _WALL_HEIGHT = 0.45f;

    /// <summary>The wall facing the camera is low, so the caught food shows over its rim.</summary>
    private const float _FRONT_WALL_HEIGHT = 0.16f;
    private const float _BORDER_HEIGHT = 1.6f;

    /// <summary>Metres above the floor the start animation drops its food from: low, so a quick pour lands in under half a second.</summary>
    public const float DropHeight = 1f;

    private const float _WALL_THICKNESS = 0.08f;

    /// <summary>
    /// Catcher units per reference-screen pixel dragged: 0.005 moves the basket a little faster than
    /// the finger on the stage camera's view, so a short flick crosses the reach.
    /// </summary>
    public const float DragMultiplier = 0.005f;

    /// <summary>Local x limits: the basket stays inside the camera's view with a margin.</summary>
    public static readonly Vector2 Reach = new(-1.5f, 1.5f);

    private static readonly Color _Wicker = new(0.76f, 0.52f, 0.26f);
    private static readonly Color _BorderColor = new(0.85f, 0.65f, 0.35f, 1f);

    public static MiniGamePlayerController Build(SceneObject stage)
    {
        var catcherObject = stage.CreateChild("Catcher");
        catcherObject.Transform.LocalPosition = Position;
        var body = catcherObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        catcherObject.AddComponent<BoxCollider>().Size = FloorSize;
        var look = catcherObject.AddComponent<Skillet.Rendering.MeshRenderer>();
        look.Mesh = Skillet.Rendering.MeshShapes.Box(FloorSize);
        look.SharedMaterial = IngredientTemplates.Lit("Basket", _Wicker);

        var catcher = catcherObject.AddComponent<MiniGamePlayerController>();
        catcher._dragMultiplier = DragMultiplier;
        catcher._offset = Reach;
        catcher._holdHalfSize = new Vector3(FloorSize.X / 2f - _WALL_THICKNESS / 2f, _WALL_HEIGHT / 2f, FloorSize.Z / 2f - _WALL_THICKNESS / 2f);
        catcher._holdFloorY = FloorSize.Y / 2f;

        var walls = catcherObject.CreateChild("Walls");
        BuildWalls(walls, _WALL_HEIGHT, _Wicker, _FRONT_WALL_HEIGHT);
        var borders = catcherObject.CreateChild("StartLevelBorders");
        BuildWalls(borders, _BORDER_HEIGHT, _BorderColor);
        // The border facing the camera holds the food in but is not drawn, so the pour is seen filling the basket.
        borders.Transform.Find("Front")!.SceneObject.GetComponent<MeshRenderer>()!.Enabled = false;
        catcher._startLevelBorders = borders;

        var drops = catcherObject.CreateChild("DropPoints");
        for (int i = 0; i < 3; i++)
        {
            var point = drops.CreateChild($"DropPoint{i}");
            point.Transform.LocalPosition = new Vector3((i - 1) * 0.35f, DropHeight, 0f);
            catcher._spawnPoints.Add(point.Transform);
        }
        return catcher;
    }

    private static void BuildWalls(SceneObject parent, float height, Color color, float? frontHeight = null)
    {
        float halfX = FloorSize.X / 2f, halfZ = FloorSize.Z / 2f, y = FloorSize.Y / 2f + height / 2f;
        float frontTall = frontHeight ?? height;
        var side = new Vector3(_WALL_THICKNESS, height, FloorSize.Z);
        var front = new Vector3(FloorSize.X, height, _WALL_THICKNESS);
        var lowFront = new Vector3(FloorSize.X, frontTall, _WALL_THICKNESS);
        MiniGameStageBuilder.Block(parent, "Left", new Vector3(-halfX, y, 0f), side, color, solid: true);
        MiniGameStageBuilder.Block(parent, "Right", new Vector3(halfX, y, 0f), side, color, solid: true);
        MiniGameStageBuilder.Block(parent, "Front", new Vector3(0f, FloorSize.Y / 2f + frontTall / 2f, -halfZ), lowFront, color, solid: true);
        MiniGameStageBuilder.Block(parent, "Back", new Vector3(0f, y, halfZ), front, color, solid: true);
    }
}
