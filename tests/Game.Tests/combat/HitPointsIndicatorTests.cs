/*
 * Plays a small course with one four-hit enemy and checks that the row of pips over it follows its
 * remaining hits, faces the camera and disappears at death.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Rendering;

namespace Game.Tests.Combat;

public sealed class HitPointsIndicatorTests
{
    [Fact]
    public void An_enemy_with_hit_points_shows_one_pip_per_hit_left_facing_the_camera_and_none_once_dead()
    {
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Pips", "track": [[0,0,0],[0,0,12],[0,0,24]],
              "segments": [ { "controlPoint": 2, "enemies": [ { "kind": "EnemyWithHp", "position": [3,0,20], "hitPoints": 4 } ] } ] }
            """));
        var enemy = (EnemyBehaviourWithHp)game.Enemies.Single();
        var row = enemy.Transform.Find("HitPoints")!;
        var pips = row.SceneObject.GetComponent<HitPointsIndicator>()!._pips;
        game.StartLevel(1, BulletType.Egg);
        game.Step(30);

        var camera = Camera.FindMain(game.Engine)!.Transform.Position;
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(camera - row.Position), row.Forward) > 0.99f, $"The pips face {row.Forward}, not the camera.");
        Assert.Equal(4, pips.Count(p => p.ActiveSelf));

        enemy.GetDamage();
        game.Step();
        Assert.Equal(3, pips.Count(p => p.ActiveSelf));

        // Makes the next hit the fatal one. The wait after it lets the enemy recover from the
        // first hit, so that it can be hurt again.
        enemy._hp = 1;
        game.StepSeconds(2.5f);
        enemy.GetDamage();
        game.Step();
        Assert.False(row.SceneObject.ActiveInHierarchy);
    }
}
