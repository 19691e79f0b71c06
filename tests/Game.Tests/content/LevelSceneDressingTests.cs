/*
 * Builds the level scene in the engine without a window and compares what stands in it with the
 * parsed course file and the art's own constants. Scenery, traps, crates and characters exist as
 * soon as RunGame is constructed, so several tests only look them up; lighting, basket and poses
 * need StartLevel and some steps first. Objects are found by transform path, which makes the child
 * names and their order in the hierarchy part of what is tested. A renamed node therefore surfaces
 * as a null lookup instead of a failed comparison.
 */
using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Templates;
using Skillet;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;
using ArtPalette = PantryPanic.Content.Art.Palette;

namespace Game.Tests.Content;

/// <summary>The level scene as the player sees it: biome, ground, scenery, traps, crates, fridge, chef, basket, weapon and enemies.</summary>
public sealed class LevelSceneDressingTests
{
    /// <summary>
    /// A level file added to the shipped folder joins these theories by itself. The catalogue's
    /// list file sits in the same folder but is no level, so it is left out; bare file names are
    /// passed because Shipped adds the folder again.
    /// </summary>
    public static TheoryData<string> ShippedLevels() =>
        [.. Directory.GetFiles(LevelCatalogTests.ShippedLevelsDirectory(), "*.json").Select(Path.GetFileName).OfType<string>().Where(f => f != LevelCatalog.ListFileName)];

    private static LevelCourse Shipped(string file) =>
        LevelFileParser.Parse(file, File.ReadAllText(Path.Combine(LevelCatalogTests.ShippedLevelsDirectory(), file))).Course!;

    /// <summary>
    /// Searches start from the scene that holds the course, so that objects of other loaded scenes
    /// are not counted as the level's.
    /// </summary>
    private static Scene LevelScene(RunGame game) => game.Engine.Scenes.GetSceneByName(game.Course.SceneObject.Scene!.Name)!;

    /// <summary>
    /// Biome 4 has to show palette 1: numbers past the three palettes wrap round, as 4 modulo 3 is
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 1)]
    public void The_ride_has_its_biomes_sun_ambient_fog_and_sky(int biome, int shownBiome)
    {
        var course = TestCourses.Straight("Biome");
        var game = new RunGame(course, biome: biome);
        // The ride is lit by the level's sun (before it, the catching stage may light itself).
        game.StartLevel(1, BulletType.Egg);
        // A frame has to run after the start before the render settings and the camera are read.
        game.Step();
        var palette = BiomePalettes.Get(shownBiome);
        var settings = RenderSettings.Of(game.Engine);

        var levelScene = game.Engine.Scenes.GetSceneByName(course.Name)!;
        var lights = new List<Light>();
        levelScene.FindAll(lights);
        // Single also proves that the level brings exactly one light, which the check below then
        // finds to be the engine's main light.
        var sun = Assert.Single(lights);
        Assert.Equal(palette.Sun, sun.Color);
        Assert.True(sun.IsActiveAndEnabled);
        Assert.Same(sun, Light.FindMain(game.Engine));
        Assert.True(settings.FogEnabled);
        Assert.Equal(palette.Fog, settings.FogColor);
        Assert.Equal(palette.Ambient, settings.AmbientColor);
        Assert.True(settings.FogStartDistance < settings.FogEndDistance);
        Assert.Equal(palette.Sky, Camera.FindMain(game.Engine)!.BackgroundColor);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Ground_tagged_ground_lies_under_every_control_point(string file)
    {
        var course = Shipped(file);
        var game = new RunGame(course);
        var physics = PhysicsWorld.Of(game.Engine);
        var hits = new List<RaycastHit>();

        for (int i = 0; i < course.TrackPoints.Count; i++)
        {
            var point = course.TrackPoints[i];
            // The ray starts 10 above the control point and reaches 10 below it. All hits are
            // gathered, because something else may lie over the ground, and one tagged hit within
            // 0.05 of the track's height is enough.
            physics.RaycastAll(point + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, hits);
            Assert.Contains(hits, h => h.Collider.SceneObject.CompareTag(TrackGround.GroundTag) && MathF.Abs(h.Point.Y - point.Y) < 0.05f);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_scenery_trap_and_crate_of_the_file_is_drawn_where_the_file_puts_it(string file)
    {
        var course = Shipped(file);
        var game = new RunGame(course);
        var level = LevelScene(game).FindFirst<LevelCourseHolder>()!.Transform;

        var scenery = level.Find("Course Art/Scenery")!.Children;
        // Compares as sequences: the children must come in the file's order, carry their kind as
        // name and stand at exactly the file's position.
        Assert.Equal(course.Scenery.Select(s => (s.Kind.ToString(), s.Position)), scenery.Select(c => (c.SceneObject.Name, c.Position)));
        var traps = level.Find("Traps")!.Children;
        Assert.Equal(course.Traps.Select(t => (t.Kind.ToString(), t.Position)), traps.Select(c => (c.SceneObject.Name, c.Position)));
        // The kind's name appears twice in the path from Traps: the placed trap holds a model of
        // the same name, and the moving part is a child of that model.
        Assert.All(traps, t => Assert.NotNull(t.Find($"{t.SceneObject.Name}/{TrapParts.MovingPart}")));
        Assert.All(traps, t => Assert.NotNull(t.SceneObject.GetComponentInChildren<AnimatedTrapBehaviour>()));
        var boxes = level.Find("Boxes")!.Children;
        // A crate's size ends up as its Y scale. This comparison also proves that the counts
        // match, which the Zip below would not notice, as it stops at the shorter list.
        Assert.Equal(course.Boxes.Select(b => b.Size), boxes.Select(c => c.LocalScale.Y));
        // Crates are bodies: they settle on the lawn, a hair below the file's height.
        Assert.All(course.Boxes.Zip(boxes), pair => Assert.True(Vector3.Distance(pair.First.Position, pair.Second.Position) < 0.15f, $"A crate of {pair.First.Position} stands at {pair.Second.Position}."));
        Assert.All(boxes, b => Assert.NotNull(b.SceneObject.GetComponent<BoxBehaviour>()));
        Assert.All(boxes, b => Assert.NotNull(b.Find("Box/Crate")));
    }

    [Fact]
    public void The_fridge_door_swings_open_when_the_finish_plays()
    {
        var game = new RunGame(TestCourses.Straight("Finish"));
        var finish = game.Finish;
        var door = finish.Transform.Find(FinishTemplate.DoorPath)!;
        // The closed state is checked first, so that the open door, food and light below can only
        // come from Activate.
        Assert.Equal(0f, door.LocalEulerAngles.Y, 0.01f);
        Assert.False(finish._foodParent!.ActiveInHierarchy);
        Assert.False(finish._light!.ActiveInHierarchy);

        finish.Activate(null);
        // Stops part of the way through the swing; the 30 steps that follow bring it to 48, by
        // which time the door must have arrived.
        game.Step(18);
        float halfWay = Angle(door);
        game.Step(30);

        // OpenYaw is negative, so this range runs from 5° short of fully open to 5° off closed. A
        // door that jumped to its end or had not moved would fall outside it.
        Assert.InRange(halfWay, FridgeArt.OpenYaw + 5f, -5f);
        Assert.Equal(FridgeArt.OpenYaw, Angle(door), 0.5f);
        Assert.True(finish._foodParent.ActiveInHierarchy);
        Assert.True(finish._light.ActiveInHierarchy);
    }

    // Local Euler Y read back in −180..180.
    private static float Angle(Transform door)
    {
        // Euler angles read back in 0 to 360, so 250° becomes −110° and can be compared with the
        // negative OpenYaw; 180° stays as it is.
        float yaw = door.LocalEulerAngles.Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 8)]
    public void The_basket_shows_one_caught_food_in_each_slot_up_to_the_shots(int multiplier, int expectedShown)
    {
        var game = new RunGame(TestCourses.Straight("Basket", 200f));
        BulletType[] caught = [BulletType.Egg, BulletType.Bomb, BulletType.Egg, BulletType.Apple, BulletType.Egg];
        // Three foods at multiplier 1 give 3 shots and fill three slots. Five foods at multiplier
        // 2 give 10 shots, but only 8 are shown, because the basket runs out of slots.
        game.StartLevel(multiplier, caught[..(multiplier == 1 ? 3 : 5)]);
        game.Step();

        var slots = game.Player._basketBehaviour!._bullets;
        Assert.Equal(BasketTemplate.SlotCount, slots.Count);
        var shown = slots.Where(s => s.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(expectedShown, shown.Count);
        foreach (var slot in shown)
        {
            // A slot carries a visual for more than one food and switches between them, so exactly
            // one may be active, and it must be named after a food that was caught.
            var visible = slot._visaulData.Where(v => v.Visual!.ActiveInHierarchy).ToList();
            var food = Assert.Single(visible);
            Assert.Contains(food.BulletType, caught);
            Assert.Equal(food.BulletType.ToString(), food.Visual!.Name);
            Assert.NotNull(food.Visual.GetComponent<MeshRenderer>());
        }
    }

    [Theory]
    [InlineData("Slingshot", "Model/Slingshot", "Model/DrumLauncher")]
    [InlineData("Drum", "Model/DrumLauncher", "Model/Slingshot")]
    public void The_weapon_in_the_chefs_hands_is_the_level_files_weapon(string weapon, string shown, string absent)
    {
        // With two dollar signs single braces are plain JSON text and only the doubled braces
        // insert the weapon's name.
        var course = TestCourses.Parse($$"""{ "name": "Armed", "weapon": "{{weapon}}", "track": [[0,0,0],[0,0,20]], "segments": [] }""");
        var game = new RunGame(course);
        var mount = game.Player._playerWeaponController!.Transform;

        Assert.NotNull(mount.Find(shown));
        Assert.Null(mount.Find(absent));
        // The controller must fire through the very component on the model that is shown, not
        // through another instance.
        Assert.Same(mount.Find(shown)!.SceneObject.GetComponent<BaseWeaponBehaviour>(), game.Player._playerWeaponController._weponBehaviour);
        // The model is drawn out by the shoulder, but food leaves on the aim line the marker shows.
        var aim = game.Player._playerAimController!.Transform;
        // In the aim's own axes X is the sideways distance from the aim line, whichever way the
        // rider faces.
        var muzzle = aim.InverseTransformPoint(game.Player._playerWeaponController._bulletSpawnPoint!.Position);
        Assert.Equal(0f, muzzle.X, 0.01f);
        Assert.Equal(PlayerTemplate.WeaponModelOffset.X, mount.Find("Model")!.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void The_player_rides_as_the_chef_and_each_enemy_is_the_fights_enemy_of_its_kind_on_the_kits_rig()
    {
        var course = Shipped("level03.json");
        var game = new RunGame(course);
        Assert.NotNull(game.Player.Transform.Find($"Body/{PlayerTemplate.ChefName}/{CharacterBones.PathOf(CharacterBones.Head)}"));

        var placed = course.Segments.SelectMany(s => s.Enemies).ToList();
        // Flattened segment by segment, just like the placed enemies above, so the same index
        // means the same enemy in both lists.
        var enemies = game.Course._levelSegments.SelectMany(s => s.EnemiesOnSegment).ToList();
        Assert.Equal(placed.Count, enemies.Count);
        for (int i = 0; i < placed.Count; i++)
        {
            var enemy = enemies[i];
            // The exact type is compared, so an enemy with hit points cannot pass for a plain one
            // through inheritance.
            Assert.Equal(placed[i].Kind == EnemyKind.EnemyWithHp ? typeof(EnemyBehaviourWithHp) : typeof(EnemyBehaviour), enemy.GetType());
            var body = enemy.Transform.Find("Body")!;
            Assert.NotNull(body.Find(CharacterBones.PathOf(CharacterBones.Head)));
            Assert.NotNull(body.SceneObject.GetComponent<BodyRenderer>());
            // The behaviour must drive the animator on this very body; another instance would
            // leave the visible figure still.
            Assert.Same(body.SceneObject.GetComponent<Animator>(), enemy._animator);
            Assert.Same(EnemyAnimatorController.Controller, enemy._animator!.Controller);
        }
    }

    [Fact]
    public void The_chef_and_every_enemy_wear_the_rim_alive_and_knocked_out_and_nothing_else_in_the_level_does()
    {
        var game = new RunGame(Shipped("level03.json"));
        var levelScene = LevelScene(game);
        var bodies = new List<BodyRenderer>();
        levelScene.FindAll(bodies);
        // The one body beyond the enemies is the chef's.
        Assert.Equal(game.Enemies.Count + 1, bodies.Count);
        foreach (var body in bodies)
            Assert.All(body.SharedMaterials, m => Assert.Equal(ArtPalette.CharacterRim, m!.RimColor));

        // An enemy without hit points is chosen so that a single GetDamage call knocks it out.
        var knockedOut = game.Enemies.First(e => e is not EnemyBehaviourWithHp);
        knockedOut.GetDamage();
        // Half a second lets the knockout play, so the materials are checked as they are after it,
        // not before.
        game.StepSeconds(0.5f);
        Assert.All(knockedOut._skinnedMeshRenderer!.SharedMaterials, m => Assert.Equal(ArtPalette.CharacterRim, m!.RimColor));

        var others = new List<MeshRenderer>();
        levelScene.FindAll(others);
        Assert.NotEmpty(others);
        // A rim alpha of 0 means no rim; an empty material slot counts as having none.
        Assert.All(others.SelectMany(r => r.SharedMaterials), m => Assert.Equal(0f, m?.RimColor.A ?? 0f));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_backdrop_keeps_clear_of_the_track_the_files_items_and_the_fight_and_is_the_same_every_time(string file)
    {
        var course = Shipped(file);
        // Builds a whole new game on each call, so that two results can be compared. Clouds are
        // left out, since they hang overhead and may pass above the track.
        Vector3[] Build()
        {
            var game = new RunGame(course);
            var backdrop = LevelScene(game).FindFirst<LevelCourseHolder>()!.Transform.Find(CourseBackdrop.Name)!;
            return [.. backdrop.Children.Where(c => c.SceneObject.Name != "Cloud").Select(c => c.Position)];
        }

        var feet = Build();
        // Without enough items the clearance checks below would pass on an empty list and prove
        // nothing.
        Assert.True(feet.Length > 10, $"Only {feet.Length} backdrop items.");
        {
            var game = new RunGame(course);
            var track = game.Course.GetComponentInChildren<Skillet.Splines.SplinePath>()!;
            // Samples the curve at 401 places, both ends included, because between control points
            // it can bend away from the straight legs. Dividing by 400.0 keeps the fraction from
            // being cut to a whole number.
            for (int i = 0; i <= 400; i++)
            {
                var point = track.Evaluate(i / 400.0).Position;
                Assert.All(feet, foot => Assert.True(Flat(foot - point) >= CourseBackdrop.TrackClearance - 0.3f, $"{foot} stands {Flat(foot - point)} from the track."));
            }
        }
        // Gathers what the file places on the ground, enemies included, so that the backdrop
        // leaves room for the fight; the file's clouds are skipped for the same reason as the
        // backdrop's.
        var fileItems = course.Scenery.Where(s => s.Kind != SceneryKind.Cloud).Select(s => s.Position)
            .Concat(course.Traps.Select(t => t.Position)).Concat(course.Boxes.Select(b => b.Position))
            .Concat(course.Segments.SelectMany(s => s.Enemies).Select(e => e.Position));
        foreach (var item in fileItems)
            Assert.All(feet, foot => Assert.True(Flat(foot - item) >= CourseBackdrop.ItemClearance, $"{foot} crowds {item}."));
        // A second build must give the same positions in the same order, so the layout may depend
        // only on the course.
        Assert.Equal(feet, Build());
    }

    /// <summary>
    /// Distance over the ground: height is dropped, so an item on a rise counts as no further away.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chef_aims_while_riding_cheers_at_a_win_and_staggers_at_a_loss(bool win)
    {
        var game = new RunGame(TestCourses.Straight("Poses", 200f));
        var pose = game.Player.Transform.Find($"Body/{PlayerTemplate.ChefName}")!.SceneObject.GetComponent<SingleClipPlayer>()!;
        game.StartLevel(1, BulletType.Egg);
        game.Step(10);
        // Clips are compared by identity, so an equal copy of the aiming clip would not pass.
        Assert.Same(CharacterClips.Aim, pose.Clip);
        Assert.True(pose.IsPlaying);

        if (win)
            game.LevelManager.WinLevel();
        else
            game.LevelManager.LoseLevel();
        // The pose is read one frame after the result, which gives the change of clip a frame to
        // take effect.
        game.Step();

        Assert.Same(win ? CharacterClips.Wins[0] : CharacterClips.Break, pose.Clip);
        Assert.True(pose.IsPlaying);
    }
}
