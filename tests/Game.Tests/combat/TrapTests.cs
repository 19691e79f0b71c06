/*
 * Checks traps from activation to the harm they do to enemies and boxes. The Trap helper builds a
 * minimal trap whose clip does not move anything, so tests push its part by hand in small steps
 * and watch for the contact. The last test uses the game's own trap templates instead and sets
 * them off with a projectile, running the whole path from trigger to hit.
 */
using System.Numerics;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Scenes;

namespace Game.Tests.Combat;

public sealed class TrapTests
{
    /// <summary>A trap whose only part is a kinematic box at <paramref name="partPosition"/>, with a 1 s clip.</summary>
    private static (CombatRig Rig, AnimatedTrapBehaviour Trap, SceneObject Part) Trap(Vector3 partPosition)
    {
        var rig = new CombatRig();
        // The part is kinematic and moved through its transform, so contacts of kinematic bodies
        // have to be reported for its listener to hear them.
        rig.Physics!.ReportKinematicContacts = true;
        var root = rig.Scene.CreateObject("Trap");
        // The root stays inactive while it is put together, so its components start with the clip
        // player and the listener already assigned.
        root.SetActive(false);
        var part = root.CreateChild("Part");
        part.Transform.Position = partPosition;
        part.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1f, 1f);
        part.AddComponent<Rigidbody>().IsKinematic = true;
        var listener = part.AddComponent<TrapCollisionListener>();
        var player = root.AddComponent<SingleClipPlayer>();
        // The curve holds the scale at 1 from start to end: the clip has a length of one second
        // but changes nothing.
        player.Clip = new AnimationClip("Clip", 1f).SetCurve("Part", AnimatedProperty.LocalScaleX, AnimationCurve.Linear((0f, 1f), (1f, 1f)));
        var trap = root.AddComponent<AnimatedTrapBehaviour>();
        trap._animation = player;
        trap._listeners.Add(listener);
        root.SetActive(true);
        rig.Wake();
        return (rig, trap, part);
    }

    [Fact]
    public void Two_activations_a_tenth_of_a_second_apart_start_the_clip_once_and_it_replays_after_its_length_in_real_time()
    {
        var (rig, trap, _) = Trap(new Vector3(0f, 20f, 0f));
        var clip = trap._animation!;
        rig.Engine.Time.TimeScale = 0.5f;
        Assert.Equal(1f, trap.AnimDuration);

        trap.Activate();
        rig.Step(6);
        trap.Activate();
        rig.Step(1);
        // Seven steps have passed since the first activation. A restart by the second would leave
        // at most one step, about 0.017 seconds, on the clip.
        Assert.True(clip.ClipTime > 0.04f, $"the clip restarted: {clip.ClipTime}");
        Assert.True(trap.IsBusy);

        // This makes 62 steps, just over a second of real time, while the half-speed game clock
        // has gone only half as far.
        rig.Step(55);
        Assert.False(trap.IsBusy);
        trap.Activate();

        Assert.Equal(0f, clip.ClipTime);
        Assert.True(clip.IsPlaying);
    }

    [Fact]
    public void An_enemy_touched_at_its_left_side_is_hit_toward_its_right()
    {
        var (rig, _, part) = Trap(new Vector3(-1.5f, 0f, 0f));
        var enemyObject = rig.Scene.CreateObject("Enemy");
        var enemy = enemyObject.AddComponent<CountingEnemy>();
        var capsule = enemyObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        enemy._collider = capsule;

        // The part's right side starts at -1.3 and the capsule's left side is at -0.3, so at 0.05
        // a step contact comes after about 20 steps; 30 is the limit if it does not.
        for (int i = 0; i < 30 && enemy.Hits.Count == 0; i++)
        {
            part.Transform.Position += new Vector3(0.05f, 0f, 0f);
            rig.Step();
        }

        var hit = Assert.Single(enemy.Hits);
        Assert.True(hit.X > 0.8f && MathF.Abs(hit.Z) < 0.05f, $"hit direction {hit}");
    }

    [Fact]
    public void A_trap_part_touching_a_box_knocks_it_out()
    {
        var (rig, _, part) = Trap(new Vector3(-1.5f, 0.5f, 0f));
        CombatLayers.Apply(rig.Physics!);
        var ground = rig.Scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var box = BoxTemplate.Create(rig.Scene, new BoxPlacement(Vector3.Zero, 1f));
        // Two steps let the box come to rest on the ground, whose top is at y = 0, before the part
        // approaches.
        rig.Step(2);

        for (int i = 0; i < 30 && box._collider!.Enabled; i++)
        {
            part.Transform.Position += new Vector3(0.05f, 0f, 0f);
            rig.Step();
        }

        Assert.False(box._collider!.Enabled);
        Assert.True(box._rigidbody!.IsKinematic);
    }

    [Theory]
    [InlineData(TrapKind.SwingingLog)]
    [InlineData(TrapKind.FallingPress)]
    public void A_shipped_trap_set_off_by_a_projectile_hurts_the_enemy_under_its_moving_part(TrapKind kind)
    {
        var projectiles = new ProjectileRig();
        var rig = projectiles.Rig;
        CombatLayers.Apply(rig.Physics!);
        var trap = TrapTemplates.Create(rig.Scene, new TrapPlacement(kind, Vector3.Zero, 0f));
        var enemy = projectiles.Enemy(Vector3.Zero, radius: 0.35f);
        // The layer is set by hand because the rig's enemy has none assigned, and the collision
        // rules applied above go by layer.
        enemy.SceneObject.Layer = CombatLayers.Enemy;
        enemy._collider!.Center = new Vector3(0f, 0.9f, 0f);
        rig.Step(2);
        var trigger = trap.GetComponent<BoxCollider>()!;
        // The throw aims at the centre of the trap's trigger, starting 2 units in front of it.
        var target = trap.Transform.Position + trigger.Center;

        var bullet = projectiles.Throw(target + new Vector3(0f, 0f, -2f), Vector3.UnitZ);
        rig.StepUntil(() => !bullet.IsActive);
        Assert.True(trap.IsBusy);
        // The activation only starts the movement; two seconds give the part time to reach the
        // enemy.
        rig.Step(120);

        Assert.NotEmpty(enemy.Hits);
        Assert.False(enemy.IsAlive);
    }
}
