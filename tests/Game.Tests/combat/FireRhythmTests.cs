/*
 * Pins down the timing of the weapon: how long the finger must be held, when the projectile leaves
 * and what each shot allocates. A shot has two moments that the tests tell apart: the decision,
 * seen when the player's BulletsCount drops, and the launch, seen when BulletsPool grows. Tests
 * hold or release through WeaponRig.Held and step the clock by hand, and StepUntil gives back the
 * time that passed, which is compared with the expected delay.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Combat;

// Counts its thread's bytes, so it runs without parallel tests beside it.
[Collection(AllocationCollection.Name)]
public sealed class FireRhythmTests
{
    /// <summary>
    /// Step length in seconds for timed waits. It also sets the tolerance: a result may be one step
    /// early or two steps late.
    /// </summary>
    private const float Fine = 0.005f;

    [Fact]
    public void Held_time_accumulates_across_lifts_of_the_finger()
    {
        var weapon = new WeaponRig();
        var rig = weapon.Rig;
        weapon.Held = true;
        // Holds for 0.3 s, which is too short for a shot. The full second with the finger up must
        // add nothing and clear nothing, so 0.2 s more completes the 0.5 s.
        rig.Step(30, 0.01f);
        weapon.Held = false;
        rig.Step(100, 0.01f);
        Assert.Equal(10, rig.Player.BulletsCount);

        weapon.Held = true;
        float afterLift = rig.StepUntil(() => rig.Player.BulletsCount == 9, Fine);

        Assert.InRange(afterLift, 0.2f - Fine, 0.2f + 2 * Fine);
    }

    [Fact]
    public void With_the_defaults_the_projectile_leaves_037_s_after_the_decision()
    {
        var weapon = new WeaponRig();
        var rig = weapon.Rig;
        weapon.Held = true;
        rig.StepUntil(() => rig.Player.BulletsCount == 9, Fine);
        // The count has dropped but nothing has been launched, which makes this the zero point for
        // the delay measured next.
        Assert.Empty(weapon.Weapon.BulletsPool);

        float launch = rig.StepUntil(() => weapon.Weapon.BulletsPool.Count == 1, Fine);

        Assert.InRange(launch, 0.37f - Fine, 0.37f + 2 * Fine);
        Assert.True(weapon.Weapon.BulletsPool[0].IsFlying);
    }

    [Fact]
    public void The_last_shot_shows_none_and_still_leaves()
    {
        var weapon = new WeaponRig(bullets: 1, kinds: BulletType.Potato);
        var rig = weapon.Rig;
        Assert.Equal(["Potato"], weapon.ShownPouchVisuals.Select(v => v.Name));
        weapon.Held = true;

        rig.StepUntil(() => rig.Player.BulletsCount == 0, Fine);
        // The pouch already has nothing to offer while the last potato is still on its way, so the
        // launch must use the type chosen at the decision.
        Assert.Equal(BulletType.None, weapon.Weapon.NextBulletType);
        rig.StepUntil(() => weapon.Weapon.BulletsPool.Count == 1, Fine);
        Assert.Equal(BulletType.Potato, weapon.Weapon.BulletsPool[0].Type);

        // Three more seconds with the finger still held show that an empty weapon neither fires
        // again nor stays in its shooting state.
        rig.Step(300, 0.01f);
        Assert.Single(weapon.Weapon.BulletsPool);
        Assert.Empty(weapon.ShownPouchVisuals);
        Assert.False(weapon.Weapon.IsShooting);
    }

    [Fact]
    public void Without_the_swing_the_projectile_leaves_when_the_pouch_is_back_and_the_body_never_moves()
    {
        var weapon = new WeaponRig(isAnimate: false);
        var rig = weapon.Rig;
        var rest = weapon.Weapon.Transform.LocalPosition;
        weapon.Held = true;
        rig.StepUntil(() => rig.Player.BulletsCount == 9, Fine);

        float launch = rig.StepUntil(() => weapon.Weapon.BulletsPool.Count == 1, Fine);

        // The swing accounts for the difference from the default delay: 0.37 s with it, 0.25 s
        // without it.
        Assert.InRange(launch, 0.25f - Fine, 0.25f + 2 * Fine);
        Assert.Equal(rest, weapon.Weapon.Transform.LocalPosition);
    }

    [Fact]
    public void The_swing_goes_out_to_the_swing_pose_and_back_to_rest()
    {
        var weapon = new WeaponRig();
        var rig = weapon.Rig;
        weapon.Held = true;
        rig.StepUntil(() => weapon.Weapon.BulletsPool.Count == 1, Fine);
        // The launch falls at the far end of the swing, so the weapon must be almost at the swing
        // pose at this moment.
        Assert.True(Vector3.Distance(WeaponRig.SwingPosition, weapon.Weapon.Transform.LocalPosition) < 0.02f);

        weapon.Held = false;
        rig.Step(60, 0.01f);

        // Exact equality is wanted here: the return must end on the rest position, since a small
        // remainder could add up over many shots.
        Assert.Equal(Vector3.Zero, weapon.Weapon.Transform.LocalPosition);
    }

    /// <summary>
    /// An effect is free again after about a second. Shots 0.5 s apart therefore need two taking
    /// turns, while shots 1 s apart can all use the same one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(1.0f, 1)]
    public void Five_shots_leave_five_projectiles_and_muzzle_effects_are_reused_once_a_second_has_passed(float attackFrequency, int effects)
    {
        var weapon = new WeaponRig();
        var rig = weapon.Rig;
        rig.Settings.AttackFrequency = attackFrequency;
        weapon.Held = true;

        rig.StepUntil(() => weapon.Weapon.BulletsPool.Count == 5, 0.01f);

        Assert.Equal(5, weapon.Weapon.BulletsPool.Distinct().Count());
        Assert.Equal(5, rig.Player.BulletsCount);
        Assert.Equal(effects, weapon.Weapon.ShootFXPool.Count);
    }

    [Fact]
    public void The_projectile_flies_along_the_aim_object()
    {
        var weapon = new WeaponRig();
        var rig = weapon.Rig;
        // A quarter turn about Y swings forward from +Z to +X, so the flight must show up in X and
        // hardly at all in Z.
        rig.Aim.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        weapon.Held = true;
        rig.StepUntil(() => weapon.Weapon.BulletsPool.Count == 1, Fine);
        var bullet = weapon.Weapon.BulletsPool[0].Transform;
        var start = bullet.Position;

        rig.Step(30, 0.01f);

        var travelled = bullet.Position - start;
        Assert.True(travelled.X > 0.5f && MathF.Abs(travelled.Z) < 0.05f, $"travelled {travelled}");
    }

    /// <summary>
    /// Past the first four shots (which make the kept tweens, the muzzle effects and their calls), the
    /// pouch, the reload, the swing out and the muzzle effect's hiding allocate nothing: only the
    /// frames that launch a projectile (and make it) or end one do.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Past_the_first_shots_only_the_frames_that_launch_a_projectile_allocate(bool isAnimate)
    {
        // Twelve bullets are enough for the tenth launch, so the weapon does not run dry during
        // the measurement.
        var weapon = new WeaponRig(bullets: 12, isAnimate: isAnimate);
        var rig = weapon.Rig;
        rig.Settings.AttackFrequency = 0.5f;
        weapon.Held = true;
        rig.StepUntil(() => weapon.Weapon.BulletsPool.Count == 4, 0.01f);

        var allocating = new List<(int Frame, long Bytes)>();
        int launches = 0;
        // The frame limit ends the loop when shots stop coming; the launch count below then fails
        // instead of the test hanging.
        for (int frame = 0; frame < 1000 && weapon.Weapon.BulletsPool.Count < 10; frame++)
        {
            // Both counts are taken before the byte reading, so what the counting itself allocates
            // stays out of the measurement.
            int thrown = weapon.Weapon.BulletsPool.Count, shown = weapon.Weapon.BulletsPool.Count(b => b.IsActive);
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step(1, 0.01f);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Launch frames are tallied and frames where a projectile ends are skipped, as both
            // may allocate. What is left must allocate zero bytes.
            if (weapon.Weapon.BulletsPool.Count != thrown)
                launches++;
            else if (weapon.Weapon.BulletsPool.Count(b => b.IsActive) != shown)
                continue; // a projectile's life ended: its own frame, not the recoil's
            else if (allocated != 0)
                allocating.Add((frame, allocated));
        }

        // From 4 projectiles to 10 makes six launches, which proves that the loop ran through
        // whole shots.
        Assert.Equal(6, launches);
        Assert.True(allocating.Count == 0, string.Join(", ", allocating));
    }
}
