/*
 * Lays out a fixed scene by hand, with path, characters, traps, food, splats and scenery, so that
 * one picture shows the art kit together. Build creates the camera and environment first, then the
 * ground, and then places the pieces under a common Level transform. It returns handles to the
 * objects whose positions a test needs later to find them on screen. Nothing here steps the
 * engine, so the animations it starts only advance once the caller runs it.
 */
using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Animation;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Game.Tests.Content.Art;

/// <summary>A course corner with one of every art-kit piece, framed like the game's riding camera.</summary>
internal sealed class ArtPreviewScene
{
    /// <summary>
    /// Points the path runs through, in order of rising Z and all at height 0. The positions in
    /// Build are chosen against them: the swinging log at (1.9, 0, 13) stands by the point (2, 0,
    /// 13). Moving a point means checking the pieces near it.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> Track =
    [
        new(0f, 0f, -6f), new(0f, 0f, 4f), new(2f, 0f, 13f), new(-0.5f, 0f, 21f), new(0.5f, 0f, 26f),
    ];

    public required Camera Camera { get; init; }

    public required SceneObject Player { get; init; }

    public required IReadOnlyList<SceneObject> Enemies { get; init; }

    public required SceneObject Fridge { get; init; }

    public required SceneObject Crate { get; init; }

    /// <summary>
    /// The one path piece nearest Z = 5, not the whole ground; colour samples are taken relative to
    /// it.
    /// </summary>
    public required SceneObject Path { get; init; }

    public static ArtPreviewScene Build(Engine engine, int biome = 0)
    {
        var scene = engine.Scenes.CreateScene("Art Preview");
        var level = scene.CreateObject("Level").Transform;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        // The window test projects world points through this camera, so a new pose or field of
        // view can put another object in front of a sampled point.
        cameraObject.Transform.Position = new Vector3(0.8f, 7.2f, -10.5f);
        cameraObject.Transform.LookAt(new Vector3(0.3f, 1.4f, 9f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        EnvironmentArt.Apply(engine, scene, biome);

        var ground = TrackGround.Build(level, Track, biome);

        var player = CharacterRig.Build(level, CharacterSkins.Chef, new Vector3(0.2f, 0f, -4f), name: "Player");
        Play(player, CharacterClips.Aim);
        // Parented to the right hand's bone, so the egg follows the aiming clip; the offset and
        // the 0.6 scale are relative to that bone.
        FoodArt.Build(player.Transform.Find(CharacterBones.PathOf(CharacterBones.HandR))!, FoodKind.Egg, new Vector3(0f, -0.1f, 0f)).Transform.LocalScale = new Vector3(0.6f);

        var enemies = new List<SceneObject>();
        var spots = new[] { new Vector3(-1.1f, 0f, 6.5f), new Vector3(1.1f, 0f, 7.5f), new Vector3(2.4f, 0f, 10f), new Vector3(0f, 0f, 9.5f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var enemy = CharacterRig.Build(level, CharacterSkins.Enemy(i), spots[i], 180f, $"Enemy {i}");
            var animator = enemy.AddComponent<Animator>();
            animator.Controller = EnemyAnimatorController.Controller;
            // Both indices are set before the trigger, because the trigger picks its clip by the
            // index. Enemies 0 and 2 dance with index 0, enemy 1 idles with index 1 and enemy 3
            // idles with index 0 (3 % 3).
            animator.SetInteger(EnemyAnimatorController.DanceAnimIndex, i % 2);
            animator.SetInteger(EnemyAnimatorController.IdleAnimIndex, i % 3);
            animator.SetTrigger(i % 2 == 0 ? EnemyAnimatorController.Dance : EnemyAnimatorController.Idle);
            enemies.Add(enemy);
        }

        var crate = BoxArt.Build(level, new Vector3(-1.1f, 0f, 2.5f), 0.9f, 20f);
        BoxArt.Build(level, new Vector3(-1.25f, 0.9f, 2.45f), 0.6f, -10f);
        // Only the moving part is tilted, by 25 degrees, which shows the log in mid-swing while
        // its frame stays upright.
        SwingingLogArt.Build(level, new Vector3(1.9f, 0f, 13f), -8f).Transform.Find(TrapParts.MovingPart)!.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        FallingPressArt.Build(level, new Vector3(-3.6f, 0f, 17.5f), 20f);
        var fridge = FridgeArt.Build(level, new Vector3(0.5f, 0f, 27f), 195f, open: true);

        var basket = BasketArt.Build(level, new Vector3(2.9f, 0f, -1.5f), 9);
        var kinds = Enum.GetValues<FoodKind>();
        // Fills the nine slots the basket was built with; the remainder starts the food kinds over
        // when there are fewer than nine.
        for (int i = 0; i < 9; i++)
            FoodArt.Build(basket.Transform.Find("Slots/" + BasketArt.SlotName(i))!, kinds[i % kinds.Length]);
        FoodArt.Build(level, FoodKind.Apple, new Vector3(1.1f, 0.25f, 1f));
        FoodArt.Build(level, FoodKind.Bomb, new Vector3(-2.3f, 0.25f, 4.5f));

        SplatArt.Build(level, FoodKind.Egg, new Vector3(0.4f, 0f, 5f), Vector3.UnitY, 1.5f, 30f);
        SplatArt.Build(level, FoodKind.Apple, new Vector3(-0.9f, 0f, 3.6f), Vector3.UnitY, 1.2f, 110f);
        SplatArt.Build(level, FoodKind.Potato, new Vector3(1.3f, 0f, 9.5f), Vector3.UnitY, 1.3f, 200f);
        // Lowered by LawnDrop so the pond lies level with the lawn instead of the path.
        PondArt.Build(level, new Vector3(6f, -TrackGround.LawnDrop, 16f), 2.6f, biome);
        foreach (var item in Scenery)
            SceneryArt.Build(level, item, biome);

        // The ground may hold several children named "Path", so the one whose Z is closest to 5 is
        // taken. With no such child MinBy gives null and this throws.
        return new ArtPreviewScene
        {
            Camera = camera,
            Player = player,
            Enemies = enemies,
            Fridge = fridge,
            Crate = crate,
            Path = ground.Transform.Children.Where(c => c.SceneObject.Name == "Path").MinBy(c => MathF.Abs(c.Position.Z - 5f))!.SceneObject,
        };
    }

    /// <summary>
    /// Every piece is at least 2.6 units from X = 0, to one side or the other, which leaves the
    /// middle free for the path and the characters. The clouds hang at heights 14 and 17.
    /// </summary>
    private static readonly SceneryItemPlacement[] Scenery =
    [
        new(SceneryKind.Tree, new Vector3(-6f, 0f, 3f), 0f, 1f),
        new(SceneryKind.Tree, new Vector3(6.5f, 0f, 10f), 40f, 1.2f),
        new(SceneryKind.Tree, new Vector3(-8f, 0f, 22f), 80f, 1.3f),
        new(SceneryKind.Tree, new Vector3(7f, 0f, 24f), 10f, 1.1f),
        new(SceneryKind.Tree, new Vector3(-5.5f, 0f, 30f), 0f, 1.2f),
        new(SceneryKind.Bush, new Vector3(-3.6f, 0f, -1f), 0f, 1f),
        new(SceneryKind.Bush, new Vector3(4.6f, 0f, 5f), 70f, 1.1f),
        new(SceneryKind.Bush, new Vector3(-4f, 0f, 21f), 0f, 1f),
        new(SceneryKind.Rock, new Vector3(4.5f, 0f, 1.5f), 30f, 0.8f),
        new(SceneryKind.Rock, new Vector3(-4.5f, 0f, 11f), 100f, 1f),
        new(SceneryKind.Fence, new Vector3(-3.3f, 0f, 6f), 90f, 1f),
        new(SceneryKind.Fence, new Vector3(-3.3f, 0f, 9f), 90f, 1f),
        new(SceneryKind.Flower, new Vector3(-2.6f, 0f, -2.5f), 0f, 1f),
        new(SceneryKind.Flower, new Vector3(2.6f, 0f, 3.2f), 0f, 0.9f),
        new(SceneryKind.Cloud, new Vector3(-9f, 14f, 40f), 0f, 1.4f),
        new(SceneryKind.Cloud, new Vector3(10f, 17f, 50f), 30f, 1.8f),
    ];

    /// <summary>
    /// Plays one clip without a controller, as the player only needs to hold a single pose; the
    /// enemies use an Animator instead.
    /// </summary>
    private static void Play(SceneObject character, AnimationClip clip)
    {
        var player = character.AddComponent<SingleClipPlayer>();
        player.Clip = clip;
        player.Play();
    }
}
