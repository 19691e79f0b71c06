/*
 * Checks how fights are scored, first through the pure point rule and then through thrown food and
 * a falling press in a simulated scene. The scene tests read the running total from the rig's
 * score, so they cover the path from a collision to the points. The trap tests share
 * EnemyUnderAPress, which returns with the enemy already initialised, and they also watch the
 * engine's time scale, which a trap kill lowers for a moment.
 */
using System.Numerics;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Skillet.Physics;

namespace Game.Tests.Combat;

public sealed class FightScoreTests
{
    /// <summary>
    /// A change in hit points or life is what scores. Going from 1 hit to dead gives Hit plus Kill,
    /// or Hit plus TrapKill by trap; 3 to 2 gives Hit alone whoever caused it; 2 to 2 gives 0, and
    /// so does a body that was already dead.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false, 0, false, FightScore.Hit + FightScore.Kill)]
    [InlineData(true, 1, false, 0, true, FightScore.Hit + FightScore.TrapKill)]
    [InlineData(true, 3, true, 2, false, FightScore.Hit)]
    [InlineData(true, 3, true, 2, true, FightScore.Hit)]
    [InlineData(true, 2, true, 2, false, 0)]
    [InlineData(false, 0, false, 0, true, 0)]
    public void A_hit_scores_what_it_did_to_the_enemy(bool wasAlive, int hitsBefore, bool isAlive, int hitsAfter, bool byTrap, int points) =>
        Assert.Equal(points, FightScore.PointsFor(wasAlive, hitsBefore, isAlive, hitsAfter, byTrap));

    [Fact]
    public void Food_that_kills_an_enemy_scores_the_hit_and_the_kill_and_a_second_throw_at_the_body_scores_nothing()
    {
        var projectiles = new ProjectileRig();
        var enemy = projectiles.Enemy(new Vector3(5f, 0f, 3f));
        // Lifts the collider to chest height, so the throw at height 1 from three units in front
        // meets it.
        enemy._collider!.Center = new Vector3(0f, 0.9f, 0f);
        projectiles.Rig.Wake();
        projectiles.Rig.Step();
        enemy.Init(projectiles.Rig.Player, projectiles.Rig.Level, true);
        var bullet = projectiles.Throw(new Vector3(5f, 1f, 0f), Vector3.UnitZ);
        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        Assert.False(enemy.IsAlive);
        Assert.Equal(FightScore.Hit + FightScore.Kill, projectiles.Rig.Score.Score);

        // Strikes the body directly, without a second projectile, so an unchanged total can only
        // come from the scoring rule.
        FightScore.Strike(enemy, byTrap: false);
        Assert.Equal(FightScore.Hit + FightScore.Kill, projectiles.Rig.Score.Score);
    }

    [Fact]
    public void A_trap_kill_scores_more_than_a_kill_by_food_and_plays_in_slow_motion_for_a_moment()
    {
        var (projectiles, trap, enemy) = EnemyUnderAPress();
        var rig = projectiles.Rig;
        // World centre of the press's trigger box. Adding the offset unrotated works because the
        // press is placed with a yaw of 0.
        var target = trap.Transform.Position + trap.GetComponent<BoxCollider>()!.Center;

        var bullet = projectiles.Throw(target + new Vector3(0f, 0f, -2f), Vector3.UnitZ);
        rig.StepUntil(() => !bullet.IsActive);
        // Starts at full speed and keeps the minimum, so a short dip anywhere in the 120 frames is
        // caught.
        float slowest = 1f;
        for (int frame = 0; frame < 120; frame++)
        {
            rig.Step();
            slowest = MathF.Min(slowest, rig.Engine.Time.TimeScale);
        }

        Assert.False(enemy.IsAlive);
        Assert.Equal(FightScore.Hit + FightScore.TrapKill, rig.Score.Score);
        // The kill plays in slow motion for a moment, then the game runs at full speed again.
        Assert.Equal(AnimatedTrapBehaviour.KillSlowMotionScale, slowest);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_trap_taken_away_during_its_slow_motion_leaves_the_game_at_full_speed()
    {
        var (projectiles, trap, enemy) = EnemyUnderAPress();
        var rig = projectiles.Rig;
        trap.Activate();
        // Stops on the first slowed frame, so the press is switched off while its slow motion is
        // still running.
        rig.StepUntil(() => rig.Engine.Time.TimeScale < 1f);

        trap.Transform.Parent!.SceneObject.SetActive(false);
        rig.Step();

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    /// <summary>A falling press standing over a living enemy that is on the enemy layer and chasing the player.</summary>
    private static (ProjectileRig Projectiles, AnimatedTrapBehaviour Trap, CountingEnemy Enemy) EnemyUnderAPress()
    {
        var projectiles = new ProjectileRig();
        var rig = projectiles.Rig;
        CombatLayers.Apply(rig.Physics!);
        var trap = TrapTemplates.Create(rig.Scene, new TrapPlacement(TrapKind.FallingPress, Vector3.Zero, 0f));
        var enemy = projectiles.Enemy(Vector3.Zero, radius: 0.35f);
        enemy.SceneObject.Layer = CombatLayers.Enemy;
        enemy._collider!.Center = new Vector3(0f, 0.9f, 0f);
        rig.Wake();
        rig.Step(2);
        enemy.Init(rig.Player, rig.Level, true);
        return (projectiles, trap, enemy);
    }
}
