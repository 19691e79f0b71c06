/*
 * Covers the life of an enemy from EnemyArena.Spawn: hits, flash and squash, knock-downs, death,
 * coin rewards, running and falling. A plain enemy dies from one hit as a ragdoll, while one with
 * hit points is knocked down and gets up until its last hit. Tests call GetDamage or Activate and
 * then step frames, since much of the effect plays out over time. Frame counts are chosen to fall
 * on one side or the other of a time window, so changing a duration in the enemy code can break
 * them.
 */
using System.Numerics;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Skillet.Physics;
using Skillet.Rendering;
using static Game.Tests.Combat.EnemyArena;

namespace Game.Tests.Combat;

public sealed class EnemyTests
{
    [Theory]
    [InlineData(EnemyKind.Enemy, true)]
    [InlineData(EnemyKind.EnemyWithHp, false)]
    public void A_hit_lights_the_body_for_a_moment_then_it_shows_its_own_look_or_the_death_look(EnemyKind kind, bool killed)
    {
        var (rig, enemy) = Spawn(kind);
        var body = enemy._skinnedMeshRenderer!;
        var own = body.GetSharedMaterial(0);

        enemy.GetDamage();
        // Read before any step: the flash is set within GetDamage itself, and the 12 frames that
        // follow outlast it.
        var lit = body.GetSharedMaterial(0);
        rig.Step(12);

        Assert.Same(CombatArt.HitFlash, lit);
        Assert.Same(killed ? CombatArt.Death : own, body.GetSharedMaterial(0));
        Assert.Equal(killed, !enemy.IsAlive);
    }

    [Theory]
    [InlineData(EnemyKind.Enemy)]
    [InlineData(EnemyKind.EnemyWithHp)]
    public void A_hit_squashes_the_drawn_body_then_stretches_it_and_it_settles_back_to_its_own_shape(EnemyKind kind)
    {
        var (rig, enemy) = Spawn(kind);
        var body = (BodyRenderer)enemy._skinnedMeshRenderer!;
        var squash = enemy.GetComponent<HitSquash>()!;
        Assert.False(squash.IsSquashing);
        Assert.True(body.DrawDeform.IsIdentity);

        enemy.GetDamage();
        var heights = new List<float>();
        for (int frame = 0; frame < 20; frame++)
        {
            rig.Step();
            // M22 is the vertical scale of the drawn shape: 1 is its own height, less is squashed,
            // more is stretched.
            heights.Add(body.DrawDeform.M22);
            // Only the picture squashes: the body's object, whose bones the animation and ragdoll move, keeps its scale.
            Assert.Equal(Vector3.One, body.Transform.LocalScale);
        }

        Assert.True(heights.Min() < 0.85f, $"The body never squashed: {string.Join(", ", heights)}");
        Assert.True(heights.Max() > 1.03f, $"The body never stretched back up: {string.Join(", ", heights)}");
        // The lowest frame must come no later than the highest, which proves squash first and
        // stretch after.
        Assert.InRange(heights.IndexOf(heights.Min()), 0, heights.IndexOf(heights.Max()));
        Assert.False(squash.IsSquashing);
        Assert.True(body.DrawDeform.IsIdentity);
    }

    [Fact]
    public void An_enemy_with_three_hit_points_takes_three_hits_spaced_by_the_knock_down_window()
    {
        var (rig, enemy) = Spawn(EnemyKind.EnemyWithHp);
        var withHp = (EnemyBehaviourWithHp)enemy;

        withHp.GetDamage();
        Assert.Equal(2, withHp.Hp);
        Assert.False(withHp.CanGetDamage);
        // With the collider off, bullets cannot hit the enemy while it is down.
        Assert.False(enemy._collider!.Enabled);

        // The hits at 60 and 114 frames are both ignored, and by 124 frames the enemy can be hit
        // again. The window therefore ends between 114 and 124 frames, and ignored hits do not
        // extend it.
        rig.Step(60);
        withHp.GetDamage();
        rig.Step(54);
        withHp.GetDamage();
        Assert.Equal(2, withHp.Hp);

        rig.Step(10);
        Assert.True(withHp.CanGetDamage);
        Assert.True(enemy._collider.Enabled);
        withHp.GetDamage();
        Assert.Equal(1, withHp.Hp);
        Assert.True(enemy.IsAlive);

        // Long enough to outlast the second knock-down's window in one go.
        rig.Step(125);
        withHp.GetDamage();
        Assert.Equal(0, withHp.Hp);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void A_knocked_down_enemy_goes_limp_and_gets_back_up_under_its_animation()
    {
        var (rig, enemy) = Spawn(EnemyKind.EnemyWithHp);
        var puppet = ((EnemyBehaviourWithHp)enemy)._physicsPuppet!;
        // Activated first, so that the end of the test can check that the run resumes after the
        // fall.
        enemy.Activate();
        rig.Step(5);
        // Following the animation, the muscles are not in the physics world at all.
        Assert.All(puppet.Muscles, m => Assert.False(m.Collider.IsInWorld));

        enemy.GetDamage();
        rig.Step(40);
        // Full mapping with no pinning means that the ragdoll alone drives the body.
        Assert.Equal(1f, puppet.MappingWeight);
        Assert.Equal(0f, puppet.PinWeight);
        Assert.True(puppet.IsSimulated);
        Assert.All(puppet.Muscles, m => Assert.True(m.Collider.IsInWorld));
        // Limp on the ground, not through it.
        Assert.All(puppet.Muscles, m => Assert.True(m.Transform.Position.Y > 0f, $"{m.SceneObject.Name} at {m.Transform.Position}"));

        // 130 frames after the hit the enemy is up: the animation has the body again and the
        // muscles have left the physics world.
        rig.Step(90);
        Assert.Equal(0f, puppet.MappingWeight);
        Assert.Equal(1f, puppet.MuscleWeight);
        Assert.All(puppet.Muscles, m => Assert.False(m.Collider.IsInWorld));
        Assert.True(enemy.IsRunning);
    }

    /// <summary>
    /// The first knock-down makes the kept calls, blends, run and flash; a second one, from the hit
    /// through the fall, the limp, the stand-up and the run going on, allocates nothing. The enemy's
    /// hit volumes and ragdoll are taken off, since the physics world makes bodies again for colliders
    /// that rejoin it.
    /// </summary>
    [Fact]
    public void A_second_knock_down_allocates_nothing()
    {
        var (rig, enemy) = Spawn(EnemyKind.EnemyWithHp);
        var withHp = (EnemyBehaviourWithHp)enemy;
        enemy._collider = null;
        enemy._characterController = null;
        enemy._ragdollBehaviour = null;
        enemy.Activate();
        rig.Step(5);
        withHp.GetDamage();
        rig.StepUntil(() => withHp.CanGetDamage);
        rig.Step(10);

        // Counts only this thread's allocations, and starts after the first knock-down has
        // finished and the run has settled.
        long before = GC.GetAllocatedBytesForCurrentThread();
        withHp.GetDamage();
        int frames = 0;
        // A plain loop instead of StepUntil, whose capturing lambda would itself allocate and
        // spoil the count. The limit of 200 keeps a stuck enemy from hanging the test.
        while (!withHp.CanGetDamage && frames++ < 200)
            rig.Step();
        rig.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, withHp.Hp);
        // Also proves that the loop ended because the enemy could be hit again, not because it ran
        // into the limit.
        Assert.InRange(frames, 100, 120);
        Assert.True(enemy.IsRunning);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_last_hit_of_an_enemy_with_hit_points_throws_it_forward_with_the_death_material()
    {
        var (rig, enemy) = Spawn(EnemyKind.EnemyWithHp);
        var withHp = (EnemyBehaviourWithHp)enemy;
        // One point left makes the next hit the last, without waiting through two knock-downs.
        withHp._hp = 1;
        var hips = withHp._physicsPuppet!.Muscles[0].Rigidbody;

        enemy.GetDamage();
        rig.Step(3);

        Assert.False(enemy.IsAlive);
        // The enemy was spawned unrotated and never activated, so it still faces +Z and a positive
        // Z is a throw forward.
        Assert.True(hips.Velocity.Z > 0.5f, $"hips velocity {hips.Velocity}");
        // The body flashes under the hit before it takes the death look.
        rig.Step(8);
        Assert.All(enemy._skinnedMeshRenderer!.SharedMaterials, m => Assert.Same(CombatArt.Death, m));
        // Unlike a plain enemy, whose animator is switched off at death, this one keeps it
        // running.
        Assert.True(enemy._animator!.Enabled);
    }

    [Fact]
    public void A_plain_enemy_dies_from_one_hit_thrown_backwards_as_a_ragdoll()
    {
        var (rig, enemy) = Spawn(EnemyKind.Enemy);
        var ragdoll = enemy._ragdollBehaviour!;
        // The ragdoll's colliders stay off while the enemy lives; death swaps them in for the body
        // collider and the character controller.
        Assert.All(ragdoll._colliders, c => Assert.False(c.Enabled));

        enemy.GetDamage();
        rig.Step(2);

        Assert.False(enemy.IsAlive);
        Assert.False(enemy._animator!.Enabled);
        Assert.False(enemy._collider!.Enabled);
        Assert.False(enemy._characterController!.Enabled);
        Assert.All(ragdoll._colliders, c => Assert.True(c.Enabled));
        // Negative Z is backwards for an enemy facing +Z, and the throw also lifts it.
        Assert.True(ragdoll.Rigidbodies[0].Velocity.Z < -0.5f && ragdoll.Rigidbodies[0].Velocity.Y > 0f);
        // The body flashes under the hit before it takes the death look.
        rig.Step(8);
        Assert.All(enemy._skinnedMeshRenderer!.SharedMaterials, m => Assert.Same(CombatArt.Death, m));

        // A dead enemy must ignore being woken.
        enemy.Activate();
        Assert.False(enemy.IsRunning);
    }

    [Fact]
    public void Without_a_death_material_the_death_goes_on_with_a_warning()
    {
        var (rig, enemy) = Spawn(EnemyKind.Enemy);
        // Cleared after Spawn, which sets the material. The hit must still kill, and the log must
        // mention the missing material.
        rig.Settings.DeathEnemyMaterial = null;

        enemy.GetDamage();

        Assert.False(enemy.IsAlive);
        Assert.Contains(rig.Engine.Log.Memory.Entries, e => e.Message.Contains("death material"));
    }

    /// <summary>
    /// 240 kills on the seeded generator: one in <c>probability</c> pays, within about two and a half
    /// standard deviations of the expected count, and every reward from two to four turns up.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 60, 100)]
    [InlineData(6, 25, 55)]
    public void A_kill_pays_two_to_four_coins_one_time_in_the_reward_probability(int probability, int fewestPaying, int mostPaying)
    {
        // Only the rig is needed here; the spawned enemy is left alone and earns nothing.
        var (rig, _) = Spawn(EnemyKind.Enemy);
        rig.Settings.EnemyRewardProbability = probability;
        var rewards = new List<int>();
        for (int i = 0; i < 240; i++)
        {
            // Integer division lays the enemies out in rows of 30: number 65 stands at x = 5, z =
            // 7.
            var enemy = EnemyTemplates.Create(rig.Scene, new EnemyPlacement(EnemyKind.Enemy, new Vector3(i % 30, 0f, 5f + i / 30), false, 1), Quaternion.Identity);
            enemy.Init(rig.Player, rig.Level, false);
            int before = rig.Resources.Coins;
            enemy.GetDamage();
            // Any change in the coins counts as a paying kill, and its size is the reward.
            if (rig.Resources.Coins != before)
                rewards.Add(rig.Resources.Coins - before);
        }

        // For 3 the expected count is 240 / 3 = 80, for 6 it is 40. A probability of 1 pays
        // nothing at all, as the first row's limits of zero require.
        Assert.InRange(rewards.Count, fewestPaying, mostPaying);
        Assert.All(rewards, reward => Assert.InRange(reward, 2, 4));
        // Without a paying kill there are no amounts to compare, so the check is skipped.
        if (rewards.Count > 0)
            Assert.Equal([2, 3, 4], rewards.Distinct().Order());
    }

    [Theory]
    [InlineData(EnemyPlacement.DefaultSpeed)]
    [InlineData(5f)]
    public void A_released_enemy_runs_at_the_player_on_the_ground_at_its_level_files_speed(float speed)
    {
        var (rig, enemy) = Spawn(EnemyKind.Enemy, speed: speed);
        var start = enemy.Transform.Position;

        enemy.Activate();
        rig.Step(60);

        // The player stands at z = -20, so running at him lowers Z. Sixty frames are about one
        // second, which makes the distance in units close to the speed.
        float run = start.Z - enemy.Transform.Position.Z;
        Assert.InRange(run, speed - 0.5f, speed + 0.1f);
        // The strides keep up with the speed: the run clips play faster for a faster enemy, and at their own pace once it stops.
        Assert.Equal(speed / EnemyBehaviour.StrideSpeed, enemy._animator!.Speed, 3);
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.1f);
        Assert.True(enemy.IsRunning);

        enemy.OnPlayerDeath();
        // The player's death ends the run, and the animation returns to its normal pace.
        Assert.Equal(1f, enemy._animator.Speed);
    }

    [Fact]
    public void An_enemy_airborne_for_more_than_three_seconds_takes_a_hit_by_itself()
    {
        // The ground ends at z = 20, so an enemy at z = 30 has nothing beneath it and never lands.
        var (rig, enemy) = Spawn(EnemyKind.Enemy, new Vector3(0f, 60f, 30f));

        enemy.Activate();
        // 170 frames stay just short of three seconds in the air, and the 20 after them pass it.
        // No GetDamage call is made here, so the death comes from the fall alone.
        rig.Step(170);
        Assert.True(enemy.IsAlive);
        rig.Step(20);

        Assert.False(enemy.IsAlive);
    }
}
