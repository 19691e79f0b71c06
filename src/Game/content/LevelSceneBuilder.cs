using System.Numerics;
using Brisklet.Core;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Templates;
using Skillet;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Scenes;
using Skillet.Splines;

namespace PantryPanic.Content;

/// <summary>
/// A level scene, built from its level file's course: the track spline through the course's points,
/// the course with one segment per stop and its enemies placed where the file puts them, the fridge
/// at the finish, the player at the start of the track, and the scene context that binds the level's
/// settings, player, course and finish; the traps and crates the file places, and the level's weapon
/// in the chef's hands; all dressed in the level's biome (light, fog, sky, ground, scenery). Level scenes resolve what they lack from the
/// main scene.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>
    /// How far past the last track point the fridge stands when the file does not place it, and the
    /// least distance from the ride's end at which a placed one stands: the chef stops there, and the
    /// door, swinging out on its hinge, passes well clear of him.
    /// </summary>
    public const float DefaultFinishDistance = 3.8f;

    /// <summary>Registers the level scene named after <paramref name="course"/>; loading it builds it with <see cref="Build"/>.</summary>
    public static void Register(Engine engine, LevelCourse course, int biome = 0) =>
        engine.Scenes.Register(course.Name, Builder(course, biome), parentContextScene: SceneNames.MainScene);

    /// <summary>The scene builder of one course, as the scene manager takes it.</summary>
    public static Action<Scene> Builder(LevelCourse course, int biome = 0) => scene => Build(scene, course, biome);

    /// <summary>
    /// Builds <paramref name="course"/> into <paramref name="scene"/> in the look of <paramref name="biome"/> (the level list's biome index; any index wraps).
    /// With <paramref name="dressWhenMade"/> (a level template) the look is left to a <see cref="LevelDressing"/>, applied when a copy is made.
    /// </summary>
    public static void Build(Scene scene, LevelCourse course, int biome = 0, bool dressWhenMade = false)
    {
        var templates = LevelTemplates.Of(scene.Engine);
        var context = scene.CreateObject("SceneContext").AddComponent<LevelSceneContext>();

        var level = scene.CreateObject("Level");
        level.AddComponent<LevelCourseHolder>().Course = course;
        var track = level.CreateChild("Track").AddComponent<SplinePath>();
        track.SetControlPoints(course.TrackPoints);

        var levelBehaviour = level.AddComponent<LevelBehaviour>();
        // A first stop at the track's first point is fought before the ride begins; any later stop
        // is reached by riding (waking it at the start would stop the ride there a second time).
        levelBehaviour._activateEnemiesOnStart = course.Segments.Count > 0 && course.Segments[0].ControlPoint == 0;
        var enemies = level.CreateChild("Enemies").Transform;
        foreach (var segment in course.Segments)
            levelBehaviour._levelSegments.Add(BuildSegment(segment, track, enemies));

        CombatLayers.Apply(PhysicsWorld.Of(scene.Engine));
        if (dressWhenMade)
        {
            var dressing = level.AddComponent<LevelDressing>();
            (dressing._course, dressing._track, dressing._biome) = (course, track, biome);
        }
        else
        {
            Dress(scene, course, biome, level.Transform, track);
        }
        var traps = level.CreateChild("Traps").Transform;
        foreach (var trap in course.Traps)
            TrapTemplates.Create(scene, trap, traps);
        var boxes = level.CreateChild("Boxes").Transform;
        foreach (var box in course.Boxes)
            BoxTemplate.Create(scene, box, boxes);

        var finish = BuildFinish(scene.Engine, templates, course, level.Transform);

        var player = scene.Engine.Instantiate(templates.Player, level.Transform).GetComponent<PlayerComponents>()!;
        player._splineController!.Path = track;
        WeaponTemplates.Mount(player._playerWeaponController!, course.Weapon);
        PlayerTemplate.HoldWeaponModel(player._playerWeaponController!);

        context._gameSettings = ShippedGameSettings.Create(scene.Engine);
        context._playerComponents = player;
        context._levelBehaviour = levelBehaviour;
        context._finishBehaviour = finish;
    }

    private static LevelSegmentData BuildSegment(SegmentPlacement authored, SplinePath track, Transform parent)
    {
        var segment = new LevelSegmentData { PathSegment = authored.ControlPoint };
        var stop = track.GetControlPoint(authored.ControlPoint);
        foreach (var entry in authored.Enemies)
        {
            segment.EnemiesOnSegment.Add(EnemyTemplates.Create(parent.SceneObject.Scene!, entry, FacingFlat(stop - entry.Position), parent));
        }
        return segment;
    }

    private static FinishBehaviour BuildFinish(Engine engine, LevelTemplates templates, LevelCourse course, Transform parent)
    {
        var points = course.TrackPoints;
        var last = points[^1];
        var along = last - points[^2];
        along = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : Vector3.UnitZ;
        var position = course.Finish.Position ?? last + along * DefaultFinishDistance;
        var fromEnd = (position - last) with { Y = 0f };
        if (fromEnd.Length() < DefaultFinishDistance)
        {
            // A fridge placed on top of the ride's end would open into the chef: it moves back.
            var away = fromEnd.LengthSquared() > 1e-8f ? Vector3.Normalize(fromEnd) : along with { Y = 0f };
            position = last + away * DefaultFinishDistance + new Vector3(0f, position.Y - last.Y, 0f);
        }
        var rotation = course.Finish.Yaw is { } yaw ? Euler.ToQuaternion(0f, yaw, 0f) : FacingFlat(-along);
        return engine.Instantiate(templates.Finish, position, rotation, parent).GetComponent<FinishBehaviour>()!;
    }

    /// <summary>A turn about the up axis that faces <paramref name="direction"/> (no turn for a vertical or zero direction).</summary>
    private static Quaternion FacingFlat(Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        return flat.LengthSquared() > 1e-8f ? LookRotation.From(flat) : Quaternion.Identity;
    }
}
