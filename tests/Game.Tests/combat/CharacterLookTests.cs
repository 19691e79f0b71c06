/*
 * Runs whole levels through RunGame and measures, in degrees, how far a head bone points away from
 * what it should watch. The enemy case compares head and body against the chef; the chef case
 * moves his LookAt object and expects the head to follow. FindHead locates the bone and Angle does
 * the measuring for both.
 */
using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content.Art;

namespace Game.Tests.Combat;

/// <summary>In a real level the characters' heads turn through the IK pass: enemies watch the chef, the chef watches where he aims.</summary>
public sealed class CharacterLookTests
{
    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN,
    /// hence the clamp.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_waiting_enemy_turns_its_head_to_the_chef_and_stops_watching_once_dead()
    {
        // The enemy stands beside the start, facing its stop far up the path: the chef is well to its side.
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Watch", "track": [[0,0,0],[0,0,12],[0,0,24]],
              "segments": [ { "controlPoint": 2, "enemies": [ { "kind": "Enemy", "position": [10,0,3] } ] } ] }
            """));
        var enemy = game.Enemies.Single();
        var head = enemy.Transform.Find("Body/" + CharacterBones.PathOf(CharacterBones.Head)) ?? FindHead(enemy.Transform);
        game.StartLevel(1, BulletType.Egg);
        game.StepSeconds(1f);

        // Height is dropped so that only the turn about the vertical axis counts.
        var toChef = (game.Player.LookTarget.Position - head.Position) with { Y = 0f };
        float headOff = Angle(head.Forward with { Y = 0f }, toChef);
        float bodyOff = Angle(enemy.Transform.Forward with { Y = 0f }, toChef);
        // Being closer than the body shows that the head itself turned, not just the whole enemy.
        Assert.True(headOff < 12f && headOff < bodyOff, $"The head is {headOff:0}° off the chef, the body {bodyOff:0}°.");

        enemy.GetDamage();
        Assert.False(enemy._ikCharUpdater!.IsLookAtActive);
    }

    [Fact]
    public void The_chef_looks_where_he_aims()
    {
        var game = new RunGame(TestCourses.Straight("Aim", 30f));
        var chef = game.Player.Transform.Find("Body/Chef")!;
        var head = FindHead(chef);
        var lookAt = game.Player.Transform.Find("LookAt")!;
        game.StartLevel(1, BulletType.Egg);
        // Equal parts right and forward put the point 45° to the side at head height, so a head
        // left facing forward would miss the 5° limit.
        lookAt.Position = head.Position + game.Player.Transform.Right * 4f + game.Player.Transform.Forward * 4f;
        game.Step(3);

        Assert.True(Angle(head.Forward, lookAt.Position - head.Position) < 5f, "The chef's head does not follow his aim.");
    }

    /// <summary>
    /// Falls back to a search by name when the bone path does not start at this root; First throws
    /// if there is no such bone.
    /// </summary>
    private static Skillet.Scenes.Transform FindHead(Skillet.Scenes.Transform root) =>
        root.Find(CharacterBones.PathOf(CharacterBones.Head))
        ?? root.SceneObject.GetComponentsInChildren<Skillet.Scenes.Transform>().First(t => t.SceneObject.Name == CharacterBones.Head);
}
