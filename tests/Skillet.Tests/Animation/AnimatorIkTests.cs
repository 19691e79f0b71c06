/*
 * Checks the animator's inverse kinematics: hand and foot goals, their weights, rotation goals,
 * look-at and the handler callback. The constructor builds a small skeleton and fills a bone map,
 * which CreateAnimator hands to a new animator without a controller, so no clip moves the bones.
 * Tests set goals and weights first and then step the world, since the limbs are solved during the
 * step. The outcome is read from the world positions and rotations of the bones.
 */
using System.Numerics;
using Skillet.Animation;
using Skillet.Scenes;

namespace Skillet.Tests.Animation;

public sealed class AnimatorIkTests
{
    private readonly TestWorld _world = new();
    private readonly SceneObject _character;
    /// <summary>
    /// Shared with the animator by reference; a test that needs another limb fills it in before
    /// calling CreateAnimator.
    /// </summary>
    private readonly HumanBoneMap _bones = new();

    /// <summary>
    /// A character at the origin with a right arm hanging from the shoulder at (0.3, 1.5, 0):
    /// upper arm and forearm about 0.3 long each, slightly bent, and a head at (0, 1.7, 0).
    /// </summary>
    public AnimatorIkTests()
    {
        _character = _world.Create("Enemy");
        var shoulder = _character.CreateChild("ShoulderR");
        shoulder.Transform.LocalPosition = new Vector3(0.3f, 1.5f, 0f);
        var elbow = shoulder.CreateChild("ElbowR");
        elbow.Transform.LocalPosition = new Vector3(0f, -0.3f, -0.02f);
        var hand = elbow.CreateChild("HandR");
        hand.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.02f);
        var head = _character.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        // The elbow already sits 0.02 behind the shoulder, and BendDirection points the same way,
        // to -Z.
        _bones.RightHand = new LimbBones { Upper = shoulder.Transform, Lower = elbow.Transform, End = hand.Transform, BendDirection = -Vector3.UnitZ };
        _bones.Head = head.Transform;
    }

    private Transform Hand => _bones.RightHand.End!;

    private Animator CreateAnimator()
    {
        var animator = _character.AddComponent<Animator>();
        animator.Bones = _bones;
        return animator;
    }

    /// <summary>
    /// The shoulder is at (0.3, 1.5, 0) and the arm reaches about 0.6. The goals lie about 0.36,
    /// 0.5, 0.27 and 0.47 away from it, so each can be reached by bending the elbow.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1.5f, 0.2f)]
    [InlineData(0.3f, 1.2f, 0.4f)]
    [InlineData(0.3f, 1.75f, 0.1f)]
    [InlineData(0.0f, 1.3f, 0.3f)]
    public void A_reachable_goal_puts_the_hand_on_it_without_stretching_bones(float x, float y, float z)
    {
        var animator = CreateAnimator();
        var arm = _bones.RightHand;
        // Measured before the step, so the solved arm is compared with its rest lengths; a solver
        // that moved the joints apart would reach the goal but fail here.
        float upperLength = Vector3.Distance(arm.Upper!.Position, arm.Lower!.Position);
        float lowerLength = Vector3.Distance(arm.Lower!.Position, arm.End!.Position);
        var goal = new Vector3(x, y, z);
        animator.SetIKPosition(AvatarIKGoal.RightHand, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);

        _world.Step(0.02f);

        Assert.True(Vector3.Distance(goal, Hand.Position) < 1e-3f, $"hand at {Hand.Position}, goal {goal}");
        Assert.Equal(upperLength, Vector3.Distance(arm.Upper.Position, arm.Lower.Position), 4);
        Assert.Equal(lowerLength, Vector3.Distance(arm.Lower.Position, Hand.Position), 4);
    }

    [Fact]
    public void An_unreachable_goal_stretches_the_arm_straight_towards_it()
    {
        var animator = CreateAnimator();
        var shoulder = _bones.RightHand.Upper!.Position;
        animator.SetIKPosition(AvatarIKGoal.RightHand, shoulder + new Vector3(3f, 0f, 0f));
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);

        _world.Step(0.02f);

        // Each bone is √(0.3² + 0.02²) ≈ 0.3007 long, so the straight arm reaches 0.6013; the
        // tolerance covers the difference from 0.6.
        Assert.True(Vector3.Distance(shoulder + new Vector3(0.6f, 0f, 0f), Hand.Position) < 1e-2f, $"hand at {Hand.Position}");
    }

    [Fact]
    public void Weight_zero_leaves_the_pose_and_lowering_the_weight_gives_it_back()
    {
        var animator = CreateAnimator();
        var rest = Hand.Position;
        // Only the position is set. The weight starts at zero, so the goal must have no effect,
        // and the pose is compared exactly.
        animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.6f, 1.5f, 0.2f));

        _world.Step(0.02f, frames: 3);
        Assert.Equal(rest, Hand.Position);

        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        _world.Step(0.02f, frames: 3);
        // No clip rewrites the arm each frame, so the animator itself has to restore the pose from
        // before the solve when the weight drops.
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
        _world.Step(0.02f);
        Assert.True(Vector3.Distance(rest, Hand.Position) < 1e-5f, $"hand at {Hand.Position}");
    }

    [Fact]
    public void A_half_weight_stays_put_frame_after_frame()
    {
        var animator = CreateAnimator();
        var rest = Hand.Position;
        var goal = new Vector3(0.6f, 1.5f, 0.2f);
        animator.SetIKPosition(AvatarIKGoal.RightHand, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.5f);

        _world.Step(0.02f);
        var first = Hand.Position;
        // If each solve started from the previous result, half of the remaining distance would be
        // covered every frame and the hand would creep to the goal.
        _world.Step(0.02f, frames: 10);

        Assert.True(Vector3.Distance(first, Hand.Position) < 1e-5f, "IK built on its own previous result");
        // The hand rests at (0.3, 0.9, 0), so half weight puts it at (0.45, 1.2, 0.1), midway to
        // the goal.
        Assert.True(Vector3.Distance(Vector3.Lerp(rest, goal, 0.5f), first) < 1e-3f);
    }

    [Fact]
    public void Rotation_goal_and_look_at_turn_hand_and_head()
    {
        var animator = CreateAnimator();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        animator.SetIKRotation(AvatarIKGoal.RightHand, turned);
        animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        // The target is level with the head and straight along +X, so the expected facing is
        // exactly UnitX.
        animator.SetLookAtPosition(new Vector3(5f, 1.7f, 0f));
        animator.SetLookAtWeight(1f);

        _world.Step(0.02f);

        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, Hand.Rotation)) > 0.9999f);
        Assert.True(Vector3.Distance(Vector3.UnitX, _bones.Head!.Forward) < 1e-4f, $"head faces {_bones.Head.Forward}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void A_straight_leg_bends_its_knee_towards_the_characters_front(float yawDegrees, float expectedSide)
    {
        var hip = _character.CreateChild("HipL");
        hip.Transform.LocalPosition = new Vector3(-0.15f, 1f, 0f);
        var knee = hip.CreateChild("KneeL");
        knee.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var foot = knee.CreateChild("FootL");
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // The leg is perfectly straight and no BendDirection is given, so neither pose nor map
        // says which way the knee goes; the character's facing has to decide.
        _bones.LeftFoot = new LimbBones { Upper = hip.Transform, Lower = knee.Transform, End = foot.Transform };
        // Turned before the goal is taken from the hip's world position, so that the goal fits the
        // turned character.
        _character.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var animator = CreateAnimator();
        // The foot is lifted from 1 to 0.6 below the hip. With two bones of 0.5 the knee must
        // stand out by √(0.5² − 0.3²) = 0.4.
        var goal = hip.Transform.Position - new Vector3(0f, 0.6f, 0f);
        animator.SetIKPosition(AvatarIKGoal.LeftFoot, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);

        _world.Step(0.02f);

        Assert.True(Vector3.Distance(goal, foot.Transform.Position) < 1e-3f, $"foot at {foot.Transform.Position}");
        // The hip stays at z = 0 in both cases, so the knee's Z is the bend alone; multiplying by
        // the expected side makes forward positive after a half turn too.
        Assert.True(knee.Transform.Position.Z * expectedSide > 0.3f, $"knee at {knee.Transform.Position}");
    }

    /// <summary>
    /// Sets the hand goal from inside the animator's callback and counts the calls. It must sit on
    /// the animator's own object to be called.
    /// </summary>
    private sealed class GoalSetter : Component, IAnimatorIkHandler
    {
        public Vector3 Goal;
        public int Calls;

        public void OnAnimatorIk(Animator animator)
        {
            Calls++;
            animator.SetIKPosition(AvatarIKGoal.RightHand, Goal);
            // The weight is needed as well, because a goal with weight zero does nothing.
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }

    [Fact]
    public void Handlers_on_the_object_set_goals_each_update_and_a_disabled_animator_calls_none()
    {
        var animator = CreateAnimator();
        var setter = _character.AddComponent<GoalSetter>();
        setter.Goal = new Vector3(0.3f, 1.2f, 0.4f);

        _world.Step(0.02f);
        Assert.True(Vector3.Distance(setter.Goal, Hand.Position) < 1e-3f);

        animator.Enabled = false;
        _world.Step(0.02f);
        // The one call comes from the first step; the step with the animator disabled adds none.
        Assert.Equal(1, setter.Calls);
    }
}
