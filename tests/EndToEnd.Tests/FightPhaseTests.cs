/*
 * Plays the first stop of level 1 with the built-in player and checks how its fight phase picks
 * targets, aims, fires and lets go. StartAtFirstStop does the common setup: it creates the
 * recorded game, waits until it is interactive, starts the level and steps until the first segment
 * runs. The tests then step on until a condition holds or a time limit passes, and read the aim,
 * the finger and the phase. The weapon has to be filled by the tests that need shots. One theory
 * checks the geometry of a true shot without a game.
 */
using System.Numerics;
using PantryPanic.App.Autoplay;

namespace EndToEnd.Tests;

/// <summary>
/// The built-in player at the first stop of level 1, with the level started by the test (standing
/// in for the catching and the arrow): it aims through the pointer, the event system and the aim's
/// drags, exactly as a finger does.
/// </summary>
public sealed class FightPhaseTests : IDisposable
{
    /// <summary>
    /// Stays null in the theory that only checks geometry, hence the null check on disposal.
    /// </summary>
    private RecordedGame? _game;

    public void Dispose() => _game?.Dispose();

    private RecordedGame StartAtFirstStop(AutoplayOptions options)
    {
        // Kept in the field before the first step, so the game is disposed of even when the
        // assertion below fails.
        _game = new RecordedGame(autoplay: options);
        _game.StepUntilInteractive();
        _game.LevelManager.StartLevel();
        Assert.True(_game.StepUntil(() => _game.AutoPlayer!.Game.Course is { IsSegmentRunning: true }, maxSeconds: 20f), "the player never reached the first stop");
        return _game;
    }

    [Fact]
    public void At_a_stop_the_finger_holds_the_aim_on_its_target()
    {
        var game = StartAtFirstStop(new AutoplayOptions());
        var view = game.AutoPlayer!.Game;
        var aim = view.Player!.AimController!;
        // The target is looked up anew on every call, so the angle stays right if another enemy
        // becomes the target. It is measured to the lead point, not to where the enemy stands.
        float OffTarget() => AimSolver.AngleTo(aim, FightTargets.LeadPoint(FightTargets.Find(view)!, view.Player!));

        bool onTarget = game.StepUntil(() => OffTarget() < 2f, maxSeconds: 3f);

        Assert.True(onTarget, $"the aim is still {OffTarget():0.0}° off its target");
        Assert.Equal("fight", game.AutoPlayer.CurrentPhase?.Name);
        Assert.True(game.AutoPlayer.Finger.IsDown);
        Assert.True(aim.IsInput, "the aim hears the finger through the input panel");
    }

    [Fact]
    public void When_the_level_is_lost_the_fight_lets_go_of_its_target_and_shots()
    {
        var game = StartAtFirstStop(new AutoplayOptions());
        // Waiting for a target gives the later null check its meaning: there was something to let
        // go of.
        Assert.True(game.StepUntil(() => game.AutoPlayer!.CurrentPhase is FightPhase { Target: not null }, maxSeconds: 5f),
            "the player never took a target");
        // The reference is taken now because the player leaves this phase once the level is lost,
        // and the old phase is the one to inspect.
        var phase = (FightPhase)game.AutoPlayer!.CurrentPhase!;

        game.LevelManager.LoseLevel();
        game.Step();

        Assert.NotSame(phase, game.AutoPlayer.CurrentPhase);
        // Held past the level, they would keep its scene alive after it is unloaded.
        Assert.Null(phase.Target);
        Assert.Equal(0, phase.Shots.Count);
    }

    [Fact]
    public void When_the_target_falls_the_finger_turns_to_the_next()
    {
        var game = StartAtFirstStop(new AutoplayOptions());
        var view = game.AutoPlayer!.Game;
        var first = (EnemyBehaviour)FightTargets.Find(view)!;
        // Sixty steps give the finger time to settle on the first enemy before it falls.
        game.Step(60);

        first.GetDamage();
        game.Step();

        var phase = Assert.IsType<FightPhase>(game.AutoPlayer.CurrentPhase);
        var next = Assert.IsAssignableFrom<EnemyBehaviour>(phase.Target);
        Assert.NotSame(first, next);
        var aim = view.Player!.AimController!;
        Assert.True(game.StepUntil(() => AimSolver.AngleTo(aim, FightTargets.LeadPoint(next, view.Player!)) < 2f, maxSeconds: 3f), "the aim never reached the next target");
    }

    [Fact]
    public void While_a_true_shot_flies_the_finger_already_aims_at_the_next_target()
    {
        var game = StartAtFirstStop(new AutoplayOptions());
        var view = game.AutoPlayer!.Game;
        // Both the bullet type and the count are set here, since the catching and the arrow that
        // fill the weapon are skipped.
        view.Player!.BulletTypes.Add(BulletType.Egg);
        view.Player.BulletsCount = 30;
        var phase = Assert.IsType<FightPhase>(game.AutoPlayer.CurrentPhase);
        var stop = view.Course!.LevelSegments[view.Course.CurrentSegmentIndex].EnemiesOnSegment;
        EnemyBehaviour? shotAt = null;

        // The condition also remembers which enemy the shot is heading for. It must still be
        // alive, which catches the moment between firing and hitting.
        bool flying = game.StepUntil(() =>
        {
            shotAt = stop.Find(enemy => enemy.IsAlive && phase.Shots.IsOnTheWayTo(enemy));
            return shotAt is not null;
        }, maxSeconds: 10f);
        Assert.True(flying, "no shot left on a true line");

        Assert.NotSame(shotAt, phase.Target);
        Assert.True(game.AutoPlayer.Finger.IsDown, "the finger lets go between targets");
        // The shot was judged true when it left, so the enemy has to fall although the finger has
        // moved on.
        Assert.True(game.StepUntil(() => !shotAt!.IsAlive, maxSeconds: 3f), "the true shot missed");
    }

    /// <summary>
    /// The shot leaves the origin along +Z. A target 0.2 units off that line counts and one 0.5 off
    /// does not, so the accepted distance lies between the two. The third target is exactly on the
    /// line but at z = -5, so distance alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 10f, true)]   // passes 0.2 units from the middle
    [InlineData(0.5f, 0f, 10f, false)]  // passes wide
    [InlineData(0f, 0f, -5f, false)]    // behind the launch
    public void A_launch_counts_as_true_only_through_the_target(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, ShotsInFlight.IsTrueLine(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z)));

    [Fact]
    public void With_ammunition_the_held_finger_fires_and_clears_the_stop()
    {
        var game = StartAtFirstStop(new AutoplayOptions());
        var view = game.AutoPlayer!.Game;
        // The test fills the weapon, standing in for the catching and the arrow.
        view.Player!.BulletTypes.Add(BulletType.Egg);
        view.Player.BulletsCount = 30;
        var stop = view.Course!.LevelSegments[view.Course.CurrentSegmentIndex].EnemiesOnSegment;

        bool cleared = game.StepUntil(() => stop.TrueForAll(enemy => !enemy.IsAlive), maxSeconds: 25f);

        Assert.True(cleared, $"{stop.Count(enemy => enemy.IsAlive)} of {stop.Count} enemies still stand with {view.Player.BulletsCount} shots left");
        Assert.Equal(LevelManager.LevelStateType.Playing, game.LevelManager.LevelState);
        // Each enemy costs at least one shot, so a stop of 3 may leave 27 at the most. The lower
        // bound lets the weapon run empty but not below zero.
        Assert.InRange(view.Player.BulletsCount, 0, 30 - stop.Count);
    }

    /// <summary>
    /// The hand seed goes into the player's options; null leaves it unset. The speed limit has to
    /// hold with and without one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(7)]
    public void The_finger_clears_a_stop_at_a_thumb_s_speed(int? handSeed)
    {
        var game = StartAtFirstStop(new AutoplayOptions { HandSeed = handSeed });
        var view = game.AutoPlayer!.Game;
        view.Player!.BulletTypes.Add(BulletType.Egg);
        view.Player.BulletsCount = 30;
        var stop = view.Course!.LevelSegments[view.Course.CurrentSegmentIndex].EnemiesOnSegment;
        var finger = game.AutoPlayer.Finger;
        Vector2? last = null;
        float fastest = 0f, travelled = 0f;

        // The condition doubles as the measuring point: it compares the finger with its place at
        // the previous check.
        bool cleared = game.StepUntil(() =>
        {
            if (finger.IsDown && last is { } from)
            {
                // Pixels moved over the frame's duration give the speed: 27 pixels in a sixtieth
                // of a second are 1,620 a second.
                float pixels = Vector2.Distance(from, finger.Position);
                fastest = MathF.Max(fastest, pixels / game.Engine.Time.FrameDeltaTime);
                travelled += pixels;
            }
            // Forgotten while the finger is up, so the jump to the next press is not counted as a
            // drag.
            last = finger.IsDown ? finger.Position : null;
            return stop.TrueForAll(enemy => !enemy.IsAlive);
        }, maxSeconds: 25f);

        Assert.True(cleared, $"{stop.Count(enemy => enemy.IsAlive)} of {stop.Count} enemies still stand");
        // Guards the speed check below, which a finger that hardly moved would pass without
        // proving anything.
        Assert.True(travelled > 100f, $"The finger dragged only {travelled} pixels.");
        // A brisk thumb: three screen widths (1,620 pixels) a second at the most.
        Assert.InRange(fastest, 1f, 3f * game.Engine.Screen.Width + 1f);
    }

    [Fact]
    public void A_player_that_does_not_fight_leaves_the_finger_up_and_the_aim_alone()
    {
        var game = StartAtFirstStop(new AutoplayOptions { Fights = false });
        var lookAt = game.AutoPlayer!.Game.Player!.AimController!.LookAt!;
        // The finger steers the aim by moving this point, so an unchanged position after two
        // seconds of steps shows that nothing dragged it.
        var before = lookAt.LocalPosition;

        game.Step(120);

        Assert.False(game.AutoPlayer.Finger.IsDown);
        Assert.Equal(before, lookAt.LocalPosition);
    }
}
