using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Combat;

/// <summary>
/// An enemy whose straight line to the chef is blocked still gets to him: every fight ends. The
/// chef waits at the start of the track with an empty basket, so only an enemy reaching him can end
/// the level; crates stand between them.
/// </summary>
public sealed class EnemySteeringTests
{
    public static TheoryData<string, string, bool> Obstacles => new()
    {
        { "nothing in the way", "[]", false },
        // One crate square on the line, its face turned to the enemy: sliding along it goes nowhere.
        { "a crate head-on", """[ { "position": [0, 0, 9] } ]""", false },
        // A large crate slightly to one side of the line.
        { "a large crate off the line", """[ { "position": [0.3, 0, 9], "size": 2.5 } ]""", false },
        // A wall three crates wide with the enemy aimed at its middle.
        { "a wall of crates", """[ { "position": [-1.2, 0, 9], "size": 1.2 }, { "position": [0, 0, 9], "size": 1.2 }, { "position": [1.2, 0, 9], "size": 1.2 } ]""", false },
        // Crates in front and on both sides: the only way out leads away from the chef, so the enemy
        // gives up going round and comes straight through.
        { "a pocket of crates", """
            [ { "position": [-1.2, 0, 11.6], "size": 1.2 }, { "position": [0, 0, 11.6], "size": 1.2 }, { "position": [1.2, 0, 11.6], "size": 1.2 },
              { "position": [-1.2, 0, 12.8], "size": 1.2 }, { "position": [1.2, 0, 12.8], "size": 1.2 },
              { "position": [-1.2, 0, 14], "size": 1.2 }, { "position": [1.2, 0, 14], "size": 1.2 } ]
            """, true },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void An_enemy_with_crates_between_it_and_the_chef_gets_to_him_and_the_level_ends(string obstacle, string boxes, bool comesThrough)
    {
        var run = Level(boxes);
        var enemy = Assert.Single(run.Enemies);
        var crates = run.Engine.Scenes.FindAll<BoxBehaviour>();
        bool wentThrough = false;
        run.StartLevel(1);

        run.StepUntil(() =>
        {
            wentThrough |= crates.Any(crate => Inside(crate, enemy.Transform.Position));
            return !run.Player.IsPlaying;
        }, maxSeconds: 20f);

        Assert.True(Vector3.Distance(enemy.Transform.Position, run.Player.Transform.Position) <= run.Settings.MinDistanceToPlayer + 0.1f,
            $"{obstacle}: caught from {enemy.Transform.Position}");
        Assert.True(wentThrough == comesThrough, $"{obstacle}: {(wentThrough ? "went through a crate" : "never went through a crate")}");
        run.StepSeconds(1.2f);
        Assert.Equal(LevelManager.LevelStateType.Lost, run.LevelManager.LevelState);
    }

    /// <summary>
    /// A switched-off mover holds an enemy on purpose (one with hit points getting up): it is not
    /// blocked, so it neither turns aside nor comes through, however long it is held.
    /// </summary>
    [Fact]
    public void An_enemy_held_by_its_switched_off_mover_stays_put_and_runs_on_once_it_is_back()
    {
        var run = Level("[]");
        var enemy = Assert.Single(run.Enemies);
        run.StartLevel(1);
        run.StepUntil(() => enemy.IsRunning);
        run.StepSeconds(0.3f);
        var mover = enemy._characterController!;
        mover.Enabled = false;
        var held = enemy.Transform.Position;

        run.StepSeconds(7f);

        Assert.Equal(held, enemy.Transform.Position);
        Assert.True(enemy.IsAlive && run.Player.IsPlaying);
        mover.Enabled = true;
        run.StepUntil(() => !run.Player.IsPlaying, maxSeconds: 5f);
    }

    /// <summary>The chef at the start of a straight track, one enemy 13 m ahead woken at once, and the crates given.</summary>
    private static RunGame Level(string boxes)
    {
        var course = TestCourses.Parse($$"""
            { "name": "Blocked", "track": [[0,0,0],[0,0,10],[0,0,20]], "segments": [
              { "controlPoint": 0, "enemies": [ { "kind": "Enemy", "position": [0,0,13] } ] } ],
              "boxes": {{boxes}} }
            """);
        return new RunGame(course, settings => settings.EnemyActivationDelay = 0.1f);
    }

    /// <summary>Whether the point stands on the crate's footprint.</summary>
    private static bool Inside(BoxBehaviour crate, Vector3 point)
    {
        var centre = crate.Transform.Position;
        float half = 0.5f * crate.Transform.LossyScale.X;
        return MathF.Abs(point.X - centre.X) < half && MathF.Abs(point.Z - centre.Z) < half;
    }
}
