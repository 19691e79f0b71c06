/*
 * Checks what a projectile does in flight and on impact: damage, triggers, lifetime, speed, splat
 * placement and reuse. Each test builds its own ProjectileRig, places a target on the line of
 * flight, throws, and in most cases steps until the projectile is no longer active. It then reads
 * the state left on the projectile, the target and the rig's splats and bursts. The geometry is
 * chosen so that the expected result can be worked out from the positions and the template's
 * collider radius of 0.1.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Game.Tests.Combat;

public sealed class ProjectileTests
{
    [Fact]
    public void Two_contacts_in_one_step_damage_once_and_end_the_flight_with_the_impact()
    {
        var projectiles = new ProjectileRig();
        // Two enemies side by side, the throw straight between them: it touches both in the same step.
        var enemies = new[] { projectiles.Enemy(new Vector3(-0.25f, 1f, 3f), radius: 0.2f), projectiles.Enemy(new Vector3(0.25f, 1f, 3f), radius: 0.2f) };
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        var hits = enemies.SelectMany(e => e.Hits).ToArray();
        Assert.Single(hits);
        // The direction handed to the enemy points against the flight, back toward the thrower.
        Assert.Equal(-Vector3.UnitZ, hits[0]);
        Assert.Single(enemies, e => !e.IsAlive);
        Assert.False(bullet.IsFlying);
        Assert.False(bullet._collider!.Enabled);
        Assert.True(bullet._rigidbody!.IsKinematic);
        Assert.True(bullet._destroyPartsParent!.ActiveSelf);
        Assert.Single(projectiles.Bursts());
    }

    [Fact]
    public void Entering_a_trigger_that_is_no_trap_ends_the_flight_with_no_effect()
    {
        var projectiles = new ProjectileRig();
        var trigger = projectiles.Block("Untagged", new Vector3(0f, 1f, 2f), Vector3.One).GetComponent<BoxCollider>()!;
        trigger.IsTrigger = true;
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        Assert.Empty(projectiles.Bursts());
        Assert.Empty(projectiles.Decals());
        Assert.False(bullet._destroyPartsParent!.ActiveSelf);
        // The trigger spans z = 1.5 to 2.5, so stopping before 2 means the flight ended on entry.
        Assert.True(bullet.Transform.Position.Z < 2f);
    }

    [Fact]
    public void Entering_a_trap_trigger_sets_the_trap_off_and_bursts_at_the_trap()
    {
        var projectiles = new ProjectileRig();
        var trapObject = projectiles.Block("Untagged", new Vector3(0f, 1f, 2f), Vector3.One);
        trapObject.GetComponent<BoxCollider>()!.IsTrigger = true;
        var trap = trapObject.AddComponent<CountingTrap>();
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        Assert.Equal(1, trap.Activations);
        var burst = Assert.Single(projectiles.Bursts());
        // The burst is at the centre of the trap object, not at the point where the projectile
        // came in.
        Assert.Equal(trapObject.Transform.Position, burst.Transform.Position);
    }

    [Fact]
    public void Untouched_it_ends_after_its_lifetime_in_real_time_and_a_zero_direction_stays_put()
    {
        var projectiles = new ProjectileRig();
        // At half speed, scaled time would be only half as far along, so a lifetime counted in it
        // would outlast this test.
        projectiles.Rig.Engine.Time.TimeScale = 0.5f;
        var start = new Vector3(0f, 1f, 0f);
        var bullet = projectiles.Throw(start, Vector3.Zero);

        // At 60 steps a second, 174 steps are 2.9 seconds and the 8 after them reach about 3.03,
        // so the lifetime must end between the two.
        projectiles.Rig.Step(174);
        Assert.True(bullet.IsActive);
        projectiles.Rig.Step(8);

        Assert.False(bullet.IsActive);
        Assert.Equal(start, bullet.Transform.Position);
        Assert.Empty(projectiles.Bursts());
    }

    [Fact]
    public void It_flies_its_speed_in_units_per_second()
    {
        var projectiles = new ProjectileRig();
        // The direction has length 2. A projectile that did not normalize it would cover about 10
        // units in the second instead of 5.
        var bullet = projectiles.Throw(Vector3.Zero, new Vector3(0f, 0f, 2f));

        projectiles.Rig.Step(60);

        Assert.InRange(bullet.Transform.Position.Z, 4.8f, 5.2f);
    }

    [Fact]
    public void A_splat_on_the_top_of_a_ground_block_lies_flat_just_below_the_hit()
    {
        var projectiles = new ProjectileRig();
        // The block is 1 high and centred at -0.5, so its top lies at y = 0 and the accepted
        // heights are all under the surface.
        var ground = projectiles.Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), -Vector3.UnitY);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        var decal = Assert.Single(projectiles.Decals());
        Assert.Same(ground.Transform, decal.Transform.Parent);
        AssertSameRotation(Euler.ToQuaternion(-90f, 0f, 0f), decal.Transform.LocalRotation);
        Assert.InRange(decal.Transform.Position.Y, -0.2f, -0.05f);
    }

    [Fact]
    public void A_splat_on_the_side_of_a_ground_block_stands_upright_just_in_front()
    {
        var projectiles = new ProjectileRig();
        // The near face is at z = 3 - 0.5 = 2.5; the splat may sit up to 0.15 in front of it.
        var ground = projectiles.Block("Ground", new Vector3(0f, 1f, 3f), new Vector3(4f, 4f, 1f));
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        var decal = Assert.Single(projectiles.Decals());
        Assert.Same(ground.Transform, decal.Transform.Parent);
        AssertSameRotation(Quaternion.Identity, decal.Transform.LocalRotation);
        Assert.InRange(decal.Transform.Position.Z, 2.35f, 2.5f);
    }

    [Fact]
    public void A_splat_on_an_enemy_sits_on_the_nearest_bone_facing_the_camera()
    {
        var projectiles = new ProjectileRig();
        var enemy = projectiles.Enemy(new Vector3(0f, 0f, 3f));
        // The capsule is raised so that it stands on the root: 1.8 high around 0.9 spans y = 0 to
        // 1.8.
        enemy._collider!.Center = new Vector3(0f, 0.9f, 0f);
        var head = AddBone(enemy.SceneObject, "Head", new Vector3(0f, 1.6f, 0f));
        AddBone(enemy.SceneObject, "Hips", new Vector3(0f, 0.9f, 0f));
        // Thrown at height 1.5, the hit is about 0.1 from the head's height and 0.6 from the
        // hips', so the head is nearest.
        var bullet = projectiles.Throw(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        var decal = Assert.Single(projectiles.Decals());
        Assert.Same(head.Transform, decal.Transform.Parent);
        Assert.Equal(Vector3.Zero, decal.Transform.LocalPosition);
        var facing = LookRotation.From(ProjectileRig.CameraPosition, Vector3.UnitY);
        AssertSameRotation(facing, decal.Transform.LocalRotation);
    }

    [Fact]
    public void With_no_bone_within_100_units_an_enemy_splat_goes_to_the_scene_root()
    {
        var projectiles = new ProjectileRig();
        var enemy = projectiles.Enemy(new Vector3(0f, 0f, -200f));
        // The collider is offset by 203 from a root at z = -200, which puts it at z = 3 in the
        // line of flight, while the bone stays some 200 units behind the hit.
        enemy._collider!.Center = new Vector3(0f, 1f, 203f);
        AddBone(enemy.SceneObject, "Hips", new Vector3(0f, 1f, 0f));
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);

        var decal = Assert.Single(projectiles.Decals());
        Assert.Null(decal.Transform.Parent);
    }

    [Fact]
    public void A_hit_box_stops_colliding_and_freezes_and_the_next_projectile_passes_through()
    {
        var projectiles = new ProjectileRig();
        var boxObject = projectiles.Block("Untagged", new Vector3(0f, 1f, 2f), new Vector3(0.8f));
        var boxBody = boxObject.AddComponent<Rigidbody>();
        // Without gravity the box stays in the line of flight until it is hit.
        boxBody.UseGravity = false;
        var box = boxObject.AddComponent<BoxBehaviour>();
        box._rigidbody = boxBody;
        box._collider = boxObject.GetComponent<BoxCollider>();
        var first = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        projectiles.Rig.StepUntil(() => !first.IsActive);
        // The position is read after the first projectile has ended, so whatever push the hit gave
        // is already in it.
        var boxPosition = boxObject.Transform.Position;

        var second = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        projectiles.Rig.Step(60);

        Assert.False(box._collider!.Enabled);
        Assert.True(boxBody.IsKinematic);
        Assert.Equal(boxPosition, boxObject.Transform.Position);
        Assert.True(second.IsActive);
        // The box ends at z = 2.4, so a projectile beyond 3 has gone through the place where the
        // first one stopped.
        Assert.True(second.Transform.Position.Z > 3f);
    }

    [Fact]
    public void A_new_flight_puts_the_pieces_back_and_hides_them()
    {
        var projectiles = new ProjectileRig();
        projectiles.Block("Wall", new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 0.5f));
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        projectiles.Rig.StepUntil(() => !bullet.IsActive);
        // Half a second lets the pieces scatter. The check below proves that they moved, without
        // which finding them back in place would show nothing.
        projectiles.Rig.Step(30);
        var piece = bullet._destroyParts[0].Transform;
        Assert.NotEqual(new Vector3(-0.05f, 0f, 0f), piece.LocalPosition);

        bullet.SetActive();

        Assert.Equal(new Vector3(-0.05f, 0f, 0f), piece.LocalPosition);
        Assert.False(bullet._destroyPartsParent!.ActiveSelf);
        Assert.True(bullet.IsActive);
    }

    private static SceneObject AddBone(SceneObject enemy, string name, Vector3 localPosition)
    {
        var bone = enemy.CreateChild(name);
        bone.Transform.LocalPosition = localPosition;
        // A kinematic body is not pulled down by gravity, so the bone stays where the test put it.
        bone.AddComponent<Rigidbody>().IsKinematic = true;
        return bone;
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. Above 0.9999 the two differ by less than about 1.6 degrees.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 0.9999f, $"expected {expected}, got {actual}");
    }
}
