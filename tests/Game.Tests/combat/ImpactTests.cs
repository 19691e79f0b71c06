/*
 * Follows a projectile from its impact to the effects it leaves: the bomb's explosion and camera
 * shake, the pooled hit bursts of plain food, and how splats grow with the food. Most tests throw
 * at an enemy three units ahead, step until the bullet turns inactive and then inspect what has
 * appeared in the scene. Camera shakes are caught by adding a recorder to the effects manager's
 * callback before the throw. The last test throws nothing and only compares the templates.
 */
using System.Numerics;
using PantryPanic.Content.Combat;
using Skillet.Rendering;

namespace Game.Tests.Combat;

public sealed class ImpactTests
{
    [Fact]
    public void A_bomb_flashes_rings_out_over_the_ground_throws_sparks_and_smoke_and_shakes_the_camera()
    {
        var projectiles = new ProjectileRig();
        var shakes = new List<EffectsManager.ImpulseType>();
        projectiles.Rig.Engine.FindFirst<EffectsManager>()!._cameraShake += shakes.Add;
        projectiles.Template = Template(projectiles, BulletType.Bomb);
        // A slab one unit thick centred at -0.5 has its top at height 0, which is where the ring
        // is expected to lie.
        projectiles.Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        projectiles.Enemy(new Vector3(0f, 1f, 3f));
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);
        projectiles.Rig.Step();

        var explosion = Assert.Single(projectiles.Rig.Engine.Scenes.FindAll<Explosion>());
        Assert.Equal([EffectsManager.ImpulseType.Medium], shakes);
        Assert.All(explosion._particles, p => Assert.True(p.ParticleCount > 0));
        var flash = explosion._flash!;
        var ring = explosion._ring!;
        // The ring is laid on the ground although the blast itself goes off at about the height of
        // the hit.
        Assert.InRange(ring.Transform.Position.Y, 0f, 0.1f);
        Assert.InRange(explosion.Transform.Position.Y, 0.5f, 1.5f);
        Assert.True(flash.SceneObject.ActiveSelf && ring.SceneObject.ActiveSelf);
        // Starting sizes and opacities are noted here, as the later checks compare against them.
        float flashSize = flash.Transform.LocalScale.X, ringSize = ring.Transform.LocalScale.X;
        float flashOpacity = flash.Material.Opacity, ringOpacity = ring.Material.Opacity;

        projectiles.Rig.Step(6);

        Assert.True(flash.Transform.LocalScale.X > flashSize && ring.Transform.LocalScale.X > ringSize);
        // The ring grows outwards only; its height scale stays at 1.
        Assert.Equal(1f, ring.Transform.LocalScale.Y);
        // Solid at first, then fading out before it hides.
        Assert.Equal(flashOpacity, flash.Material.Opacity);
        // At 80% of its time the flash must have lost at least 40% of its opacity but still be
        // visible. The ring gets the same check on its own duration.
        projectiles.Rig.StepUntil(() => explosion.Age > explosion._flashSeconds * 0.8f);
        Assert.InRange(flash.Material.Opacity, 0.01f, flashOpacity * 0.6f);
        projectiles.Rig.StepUntil(() => explosion.Age > explosion._ringSeconds * 0.8f);
        Assert.InRange(ring.Material.Opacity, 0.01f, ringOpacity * 0.6f);

        // The bullets travel with the chef; the blast stays where it went off.
        var blastPoint = explosion.Transform.Position;
        // Moves the parent of the bullets. A blast still attached to it would shift by 3 in X.
        projectiles.Container.Position += new Vector3(3f, 0f, 0f);
        projectiles.Rig.Step();
        Assert.Equal(blastPoint, explosion.Transform.Position);

        projectiles.Rig.Step(40);
        Assert.False(flash.SceneObject.ActiveSelf || ring.SceneObject.ActiveSelf);

        // Turns the lifetime into frames at 60 a second. The steps already taken come on top, so
        // the explosion is past its end and must be gone.
        projectiles.Rig.Step((int)(Explosion.Lifetime * 60f));
        Assert.Empty(projectiles.Rig.Engine.Scenes.FindAll<Explosion>());
    }

    [Fact]
    public void Plain_food_bursts_without_a_blast_or_a_shake()
    {
        var projectiles = new ProjectileRig();
        var shakes = new List<EffectsManager.ImpulseType>();
        projectiles.Rig.Engine.FindFirst<EffectsManager>()!._cameraShake += shakes.Add;
        projectiles.Template = Template(projectiles, BulletType.Cocount);
        projectiles.Enemy(new Vector3(0f, 1f, 3f));
        var bullet = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        projectiles.Rig.StepUntil(() => !bullet.IsActive);
        projectiles.Rig.Step();

        // The burst alone marks this hit: a coconut makes neither an explosion nor a shake.
        Assert.Empty(projectiles.Rig.Engine.Scenes.FindAll<Explosion>());
        Assert.Empty(shakes);
        Assert.NotEmpty(projectiles.Bursts());
    }

    [Fact]
    public void A_hit_burst_goes_back_to_the_pool_after_its_time_and_the_next_hit_plays_it_again()
    {
        var projectiles = new ProjectileRig();
        projectiles.Template = Template(projectiles, BulletType.Cocount);
        projectiles.Enemy(new Vector3(0f, 1f, 3f));
        var first = projectiles.Throw(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        projectiles.Rig.StepUntil(() => !first.IsActive);
        projectiles.Rig.Step();
        var burst = Assert.Single(projectiles.Bursts());
        Assert.True(burst.ParticleCount > 0);
        var pool = projectiles.Rig.Engine.Pool();

        // Stops about ten frames before the burst's time is up; the 15 frames that follow carry it
        // just past the end.
        projectiles.Rig.Step((int)(BulletBehaviour.HitBurstLifetime * 60f) - 10);
        Assert.True(burst.SceneObject.ActiveSelf, "The burst went before its time.");
        projectiles.Rig.Step(15);
        Assert.False(burst.SceneObject.ActiveSelf);
        // Hidden but not destroyed is what lets the pool hand out the same object again.
        Assert.False(burst.SceneObject.IsDestroyed);
        // The pool counts idle objects by the template they were made from, so this needs the very
        // template object that the bullet used.
        Assert.Equal(1, pool.IdleCount(Template(projectiles, BulletType.Cocount)._hitFXTemplate!.SceneObject));

        // An enemy hit once takes no second hit here; the next throw goes at another.
        projectiles.Enemy(new Vector3(2f, 1f, 3f));
        var second = projectiles.Throw(new Vector3(2f, 1f, 0f), Vector3.UnitZ);
        projectiles.Rig.StepUntil(() => !second.IsActive);
        projectiles.Rig.Step();

        Assert.Same(burst, Assert.Single(projectiles.Bursts()));
        Assert.True(burst.SceneObject.ActiveSelf && burst.ParticleCount > 0, "The reused burst did not play.");
        // The time left must have started afresh with the second hit; a leftover timer would hide
        // the reused burst too early.
        Assert.InRange(burst.GetComponent<PooledLifetime>()!.Left, 1.5f, BulletBehaviour.HitBurstLifetime);
    }

    [Fact]
    public void Each_food_splats_and_bursts_to_its_size_from_the_small_egg_to_the_big_coconut()
    {
        var engine = new Support.TestGame().Engine;
        var bullets = ProjectileTemplates.Of(engine).Bullets.ToDictionary(b => b.Type);
        BulletType[] smallToBig = [BulletType.Egg, BulletType.Apple, BulletType.Potato, BulletType.Cocount];

        // Starts at 1 to compare each food with the one before it. Splat and droplet size must
        // grow strictly, while the number of droplets may stay equal.
        for (int i = 1; i < smallToBig.Length; i++)
        {
            var smaller = bullets[smallToBig[i - 1]];
            var bigger = bullets[smallToBig[i]];
            Assert.True(bigger._decalFXTemplate!.Size.X > smaller._decalFXTemplate!.Size.X, $"{bigger.Type}'s splat is not bigger than {smaller.Type}'s");
            Assert.True(bigger._hitFXTemplate!.StartSizeMax > smaller._hitFXTemplate!.StartSizeMax, $"{bigger.Type}'s droplets are not bigger than {smaller.Type}'s");
            Assert.True(bigger._hitFXTemplate.Bursts[0].Count >= smaller._hitFXTemplate.Bursts[0].Count, $"{bigger.Type} throws fewer droplets than {smaller.Type}");
        }
        Assert.True(bullets[BulletType.Cocount]._decalFXTemplate!.Size.X > 2f * bullets[BulletType.Egg]._decalFXTemplate!.Size.X);
        // Checks both directions: the bomb must have an explosion template and no other bullet may
        // have one.
        Assert.All(bullets.Values, b => Assert.Equal(b.Type == BulletType.Bomb, b._explosionTemplate is not null));
    }

    /// <summary>
    /// Single throws when a type is missing or listed twice, so a broken template list fails here
    /// and not later in a test.
    /// </summary>
    private static BulletBehaviour Template(ProjectileRig projectiles, BulletType type) =>
        ProjectileTemplates.Of(projectiles.Rig.Engine).Bullets.Single(b => b.Type == type);
}
