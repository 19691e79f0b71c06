/*
 * Checks the ragdoll puppet from build to destruction. Most tests build the standard rig, step a
 * little while it is fully pinned, then lower the pin and muscle weights so the muscles turn from
 * kinematic to simulated, and shove them. Two poses matter throughout: the bones, which show the
 * animation or a blend, and the muscles, which carry the physics. MappingWeight decides how much
 * of the muscles' pose the bones take on.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;

namespace Skillet.Tests.Physics;

public sealed class RagdollTests
{
    /// <summary>The kill impulse: every muscle gets the same push, as the enemy's ragdoll switch gives it.</summary>
    private static void Shove(RagdollPuppet puppet, RagdollFixture rig)
    {
        // The step lets weights changed just before take effect. Until then the muscles are still
        // kinematic and would ignore the impulse.
        rig.Physics.Step(1);
        foreach (var muscle in puppet.Muscles)
            muscle.Rigidbody.AddForce(new Vector3(0f, 1f, 3f), ForceMode.Impulse);
    }

    [Fact]
    public void A_fully_pinned_puppet_follows_the_animation_with_kinematic_muscles()
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();

        for (int i = 0; i < 20; i++)
        {
            // The hips move 0.02 per step; the 0.03 tolerance below lets the muscle trail by about
            // one step.
            rig.Hips.LocalPosition = new Vector3(0.02f * i, 1f, 0f);
            rig.Physics.Step(1);
        }

        Assert.False(puppet.IsSimulated);
        Assert.All(puppet.Muscles, m => Assert.True(m.Rigidbody.IsKinematic));
        var hips = rig.MuscleOf(puppet, rig.Hips);
        Assert.Equal(rig.Hips.Position.X, hips.Transform.Position.X, 0.03f);
        Assert.Equal(1f, hips.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void Dropping_the_pull_weights_goes_limp_while_mapping_zero_still_shows_the_animation()
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(2);

        // MappingWeight is left alone, so the muscles fall while the bones keep the animated pose.
        puppet.PinWeight = 0f;
        puppet.MuscleWeight = 0f;
        Shove(puppet, rig);
        rig.Physics.Step(100);

        var hips = rig.MuscleOf(puppet, rig.Hips);
        Assert.True(puppet.IsSimulated);
        Assert.True(hips.Transform.Position.Y < 0.5f, $"hips muscle still at {hips.Transform.Position}");
        // The bone has not moved from where the fixture put it, although its muscle lies on the
        // ground.
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Hips.Position);
        // The knee joint holds the shin on the thigh while it falls.
        var thigh = rig.MuscleOf(puppet, rig.LeftThigh).Transform.Position;
        var shin = rig.MuscleOf(puppet, rig.LeftShin).Transform.Position;
        Assert.Equal(0.45f, Vector3.Distance(thigh, shin), 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void The_mapping_weight_blends_the_shown_pose_between_animation_and_simulation(float mapping)
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(2);
        puppet.PinWeight = 0f;
        puppet.MuscleWeight = 0f;
        Shove(puppet, rig);
        rig.Physics.Step(60);

        // Set after the fall, when the two poses are far apart and a wrong blend would show.
        puppet.MappingWeight = mapping;
        rig.Physics.Step(10);

        var simulated = rig.MuscleOf(puppet, rig.Hips).Transform.Position;
        // The animated hips stay at (0, 1, 0). If the muscle lay at y = 0.2, a mapping of 0.25
        // would show the bone at 0.8.
        var expected = Vector3.Lerp(new Vector3(0f, 1f, 0f), simulated, mapping);
        Assert.Equal(expected.X, rig.Hips.Position.X, 0.001f);
        Assert.Equal(expected.Y, rig.Hips.Position.Y, 0.001f);
        Assert.Equal(expected.Z, rig.Hips.Position.Z, 0.001f);
    }

    [Fact]
    public void Raising_the_weights_again_stands_the_puppet_back_up_on_the_animation()
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(2);
        puppet.PinWeight = 0f;
        puppet.MuscleWeight = 0f;
        puppet.MappingWeight = 1f;
        Shove(puppet, rig);
        rig.Physics.Step(60);
        // With full mapping the bone itself must show the fall, unlike in the tests that leave the
        // mapping at zero.
        Assert.True(rig.Hips.Position.Y < 0.6f);

        // As the stand-up tween would: half way for a while (dynamic, pulled), then all the way back.
        puppet.PinWeight = 0.5f;
        puppet.MuscleWeight = 0.5f;
        rig.Physics.Step(30);
        Assert.True(puppet.IsSimulated);
        puppet.PinWeight = 1f;
        puppet.MuscleWeight = 1f;
        // Full weights make the muscles kinematic again, and zero mapping gives the bones back to
        // the animation.
        puppet.MappingWeight = 0f;
        rig.Physics.Step(3);

        Assert.False(puppet.IsSimulated);
        var hips = rig.MuscleOf(puppet, rig.Hips);
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Hips.Position);
        // The muscle must have returned to the bone too, not just the shown pose.
        Assert.True(Vector3.Distance(hips.Transform.Position, rig.Hips.Position) < 0.01f, $"hips muscle at {hips.Transform.Position}");
    }

    [Fact]
    public void A_thrown_limp_ragdoll_comes_to_rest_on_the_ground_in_one_piece()
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(2);
        puppet.PinWeight = 0f;
        puppet.MuscleWeight = 0f;
        Shove(puppet, rig);
        // 400 steps are 8 seconds, time enough to fall and settle.
        rig.Physics.Step(400);

        foreach (var muscle in puppet.Muscles)
        {
            var position = muscle.Transform.Position;
            // One sum covers all three axes, as a NaN or infinity in any of them makes the sum
            // non-finite.
            Assert.True(float.IsFinite(position.X + position.Y + position.Z));
            Assert.InRange(position.Y, -0.05f, 0.6f);
            Assert.True(muscle.Rigidbody.Velocity.Length() < 0.2f, $"{muscle.Name} still moving at {muscle.Rigidbody.Velocity}");
            // The hips are the root and have no parent, so there is no bone length to check.
            if (muscle.Parent is { } parent)
            {
                // The bones still hold the animated pose because mapping is zero, so the local
                // offset is the intended length, 0.45 for a shin.
                float boneLength = muscle.Target.LocalPosition.Length();
                Assert.Equal(boneLength, Vector3.Distance(parent.Transform.Position, position), 0.05f);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Joints_are_made_only_once_the_muscles_are_simulated_and_then_hold_the_bones_together(bool byWeights)
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(5);
        // Fully pinned muscles are kinematic and follow their bones without joints.
        Assert.All(puppet.Muscles, m => Assert.Null(m.JointHandle));

        if (byWeights)
        {
            puppet.PinWeight = 0f;
            puppet.MuscleWeight = 0f;
        }
        else
        {
            // The second way into simulation: the bodies are switched directly while the weights
            // stay full.
            foreach (var muscle in puppet.Muscles)
                muscle.Rigidbody.IsKinematic = false;
        }
        rig.Physics.Step(1);
        // Each muscle with a parent has a joint, and the hips, which have none, do not.
        Assert.All(puppet.Muscles, m => Assert.Equal(m.Parent is not null, m.JointHandle is not null));

        rig.Physics.Step(120);
        var thigh = rig.MuscleOf(puppet, rig.LeftThigh).Transform.Position;
        var shin = rig.MuscleOf(puppet, rig.LeftShin).Transform.Position;
        Assert.Equal(0.45f, Vector3.Distance(thigh, shin), 0.05f);
    }

    [Fact]
    public void Release_keeps_the_velocity_the_animation_gave_the_muscles()
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(2);
        for (int i = 0; i < 10; i++)
        {
            // 0.04 per step of 0.02 s is 2 m/s, the speed expected after release.
            rig.Character.Transform.Position += new Vector3(0.04f, 0f, 0f);
            rig.Physics.Step(1);
        }

        // Anything below full pinning starts the simulation; 0.99 does so while barely changing
        // the pull.
        puppet.PinWeight = 0.99f;
        rig.Physics.Step(1);

        Assert.True(puppet.IsSimulated);
        Assert.Equal(2f, rig.MuscleOf(puppet, rig.Hips).Rigidbody.Velocity.X, 0.3f);
    }

    [Fact]
    public void A_puppet_built_on_a_template_works_in_each_copy()
    {
        var rig = new RagdollFixture(asTemplate: true);
        rig.Builder().Build();
        // Only the ground counts: building on a template puts no muscle colliders into the world.
        Assert.Equal(1, rig.Physics.World.ColliderCount);

        var copy = rig.Physics.Engine.Instantiate(rig.Character, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        var puppet = copy.GetComponent<RagdollPuppet>()!;
        rig.Physics.Step(2);
        puppet.PinWeight = 0f;
        puppet.MuscleWeight = 0f;
        // The rig is passed for its physics alone; the muscles pushed are the copy's.
        Shove(puppet, rig);
        rig.Physics.Step(80);

        Assert.Equal(7, puppet.Muscles.Count);
        // The ground plus the copy's seven muscles; the template still adds none.
        Assert.Equal(1 + 7, rig.Physics.World.ColliderCount);
        // The targets must be the copy's own bones, or it would follow the template.
        Assert.All(puppet.Muscles, m => Assert.True(m.Target.IsChildOf(copy.Transform)));
        // The muscles live under a root of their own at the top level, outside the character's
        // hierarchy.
        Assert.Null(puppet.MuscleRoot.Transform.Parent);
        // Muscles keep the order of the Bone calls. MuscleOf is no help here, since the rig's
        // transforms belong to the template.
        var hips = puppet.Muscles[0].Transform.Position;
        Assert.True(hips.Y < 0.5f && MathF.Abs(hips.X - 3f) < 1.5f, $"copy's hips muscle at {hips}");
        var thigh = puppet.Muscles[3].Transform.Position;
        var shin = puppet.Muscles[4].Transform.Position;
        Assert.Equal(0.45f, Vector3.Distance(thigh, shin), 0.05f);
    }

    [Fact]
    public void Joined_bones_and_the_characters_own_colliders_do_not_collide_with_the_muscles()
    {
        var rig = new RagdollFixture();
        // Added before Build, so the puppet finds it among the character's own colliders.
        var capsule = rig.Character.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var puppet = rig.Builder().Build();
        rig.Physics.Step(1);
        var world = rig.Physics.World;

        var thigh = rig.MuscleOf(puppet, rig.LeftThigh).Collider;
        var shin = rig.MuscleOf(puppet, rig.LeftShin).Collider;
        var hips = rig.MuscleOf(puppet, rig.Hips).Collider;
        Assert.True(world.IsCollisionIgnored(thigh, shin));
        Assert.True(world.IsCollisionIgnored(hips, thigh));
        // Only directly joined bones ignore each other. Hips and shin are two joints apart and may
        // still collide.
        Assert.False(world.IsCollisionIgnored(hips, shin));
        Assert.All(puppet.Muscles, m => Assert.True(world.IsCollisionIgnored(capsule, m.Collider)));

        var thighEvents = thigh.SceneObject.AddComponent<EventRecorder>();
        puppet.PinWeight = 0f;
        puppet.MuscleWeight = 0f;
        Shove(puppet, rig);
        rig.Physics.Step(100);
        Assert.Equal(0, thighEvents.Count("CollisionEnter LeftShin") + thighEvents.Count("CollisionEnter Hips"));
        Assert.Equal(0, thighEvents.Count("CollisionEnter Enemy"));
    }

    [Fact]
    public void Muscles_keep_their_masses_within_ten_times_of_their_parents()
    {
        var rig = new RagdollFixture();
        var puppet = new RagdollBuilder(rig.Character)
            .Bone(rig.Hips, RagdollShape.Box(Vector3.One * 0.2f), mass: 20f)
            .Bone(rig.Spine, RagdollShape.Sphere(0.1f), 0.1f, parent: rig.Hips)
            .Bone(rig.Head, RagdollShape.Sphere(0.1f), 500f, parent: rig.Spine)
            .Build();

        // Each mass is held between a tenth and ten times the parent's adjusted mass. The spine's
        // 0.1 rises to 20 / 10 = 2, then the head's 500 drops to 2 × 10 = 20.
        Assert.Equal([20f, 2f, 20f], puppet.Muscles.Select(m => m.Rigidbody.Mass));
    }

    [Fact]
    public void Destroying_the_character_takes_its_muscles_along()
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(1);
        int collidersWithPuppet = rig.Physics.World.ColliderCount;

        rig.Physics.Engine.Destroy(rig.Character);
        // The steps let the destruction carry through before the world is inspected.
        rig.Physics.Step(2);

        Assert.True(puppet.MuscleRoot.IsDestroyed);
        Assert.Equal(collidersWithPuppet - 7, rig.Physics.World.ColliderCount);
        // Hips and spine are joined and so ignored each other while alive; that entry must go with
        // them.
        Assert.False(rig.Physics.World.IsCollisionIgnored(puppet.Muscles[0].Collider, puppet.Muscles[1].Collider));
    }

    /// <summary>
    /// Each row holds a label, a function that sets up a faulty builder, and the quoted bone name
    /// the error must contain. The function takes the rig because each case builds a fresh one.
    /// </summary>
    public static TheoryData<string, Func<RagdollFixture, RagdollBuilder>, string> BadRigs => new()
    {
        { "joint to itself", r => new RagdollBuilder(r.Character).Bone(r.Hips, RagdollShape.Sphere(0.1f), 1f)
            .Bone(r.Spine, RagdollShape.Sphere(0.1f), 1f, parent: r.Spine), "'Spine'" },
        { "zero radius", r => new RagdollBuilder(r.Character).Bone(r.Hips, RagdollShape.Capsule(0f, 0.3f), 1f), "'Hips'" },
        { "negative box", r => new RagdollBuilder(r.Character).Bone(r.Hips, RagdollShape.Box(new Vector3(0.2f, -1f, 0.2f)), 1f), "'Hips'" },
        { "no parent", r => new RagdollBuilder(r.Character).Bone(r.Hips, RagdollShape.Sphere(0.1f), 1f)
            .Bone(r.Head, RagdollShape.Sphere(0.1f), 1f), "'Head'" },
        { "parent later", r => new RagdollBuilder(r.Character).Bone(r.Hips, RagdollShape.Sphere(0.1f), 1f)
            .Bone(r.Head, RagdollShape.Sphere(0.1f), 1f, parent: r.Spine), "'Head'" },
        { "zero cone", r => new RagdollBuilder(r.Character).Bone(r.Hips, RagdollShape.Sphere(0.1f), 1f)
            .Bone(r.Spine, RagdollShape.Sphere(0.1f), 1f, parent: r.Hips, joint: RagdollJoint.BallSocket(0f)), "'Spine'" },
        { "zero mass", r => new RagdollBuilder(r.Character).Bone(r.Hips, RagdollShape.Sphere(0.1f), 0f), "'Hips'" },
        { "outside bone", r => new RagdollBuilder(r.Character).Bone(r.Physics.Scene.CreateObject("Elsewhere").Transform, RagdollShape.Sphere(0.1f), 1f), "'Elsewhere'" },
    };

    [Theory]
    [MemberData(nameof(BadRigs))]
    public void A_broken_rig_is_refused_at_build_time_naming_the_bone(string what, Func<RagdollFixture, RagdollBuilder> rigUp, string named)
    {
        var rig = new RagdollFixture();
        // Counted before the attempt, to show below that a refused build leaves no collider
        // behind.
        int before = rig.Physics.World.ColliderCount;

        var error = Assert.Throws<PhysicsSetupException>(() => rigUp(rig).Build());

        Assert.Contains(named, error.Message);
        Assert.Equal(before, rig.Physics.World.ColliderCount);
        Assert.Null(rig.Character.GetComponent<RagdollPuppet>());
        // The label has no part in the rig; it tells the rows apart in test results.
        Assert.False(string.IsNullOrEmpty(what));
    }
}
