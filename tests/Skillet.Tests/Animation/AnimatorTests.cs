/*
 * Checks the animator's state machine: parameters, triggers, transitions, crossfades, speed and
 * clip events. The constructor builds a controller that most tests attach through CreateAnimator,
 * then they set parameters and step the world. Parameters only take effect in a step, where
 * transitions are tested and time advances. Every state of that controller holds the arm at a
 * distinct height, so the height shows which state plays and how far a crossfade has got.
 */
using Skillet.Animation;
using Skillet.Diagnostics;

namespace Skillet.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly TestWorld _world = new();
    private readonly AnimationRig _rig;
    private readonly AnimatorController _controller;

    /// <summary>
    /// An enemy-like machine: Idle, two run variants chosen by "MoveAnimIndex" on the "Move"
    /// trigger from any state, and "Break" from any state. Each state holds the arm at its own height.
    /// </summary>
    public AnimatorTests()
    {
        _rig = new AnimationRig(_world);
        _controller = new AnimatorController("Enemy")
            .AddTrigger("Move")
            .AddTrigger("Break")
            .AddInt("MoveAnimIndex")
            .AddBool("Happy");
        // The first state added is the one an animator starts in.
        var idle = _controller.AddState("Idle", Hold("Idle", 0f));
        var run0 = _controller.AddState("Run0", Hold("Run0", 1f));
        var run1 = _controller.AddState("Run1", Hold("Run1", 2f));
        var cheer = _controller.AddState("Cheer", Hold("Cheer", 3f));
        var fall = _controller.AddState("Break", Hold("Break", -1f));
        // Both run transitions wait for the same trigger; the integer decides which one matches.
        // Any value other than 0 or 1 matches neither.
        _controller.AddAnyStateTransition(run0, 0.5f, AnimatorCondition.Trigger("Move"), AnimatorCondition.IntEquals("MoveAnimIndex", 0));
        _controller.AddAnyStateTransition(run1, 0.5f, AnimatorCondition.Trigger("Move"), AnimatorCondition.IntEquals("MoveAnimIndex", 1));
        _controller.AddAnyStateTransition(fall, 0f, AnimatorCondition.Trigger("Break"));
        // Leaves from Idle only, unlike the transitions above, and takes no time.
        idle.AddTransition(cheer, 0f, AnimatorCondition.IsTrue("Happy"));
    }

    /// <summary>
    /// A constant curve gives the same height at any clip time, so during a crossfade the arm's
    /// height depends only on the blend weight.
    /// </summary>
    private static AnimationClip Hold(string name, float armHeight) =>
        new AnimationClip(name, 1f, isLooping: true)
            .SetCurve("Body/ArmL", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(armHeight));

    private float ArmHeight => _rig.Arm.Transform.LocalPosition.Y;

    private Animator CreateAnimator()
    {
        var animator = _rig.Root.AddComponent<Animator>();
        animator.Controller = _controller;
        return animator;
    }

    [Fact]
    public void Starts_in_the_default_state()
    {
        var animator = CreateAnimator();
        _world.Step(0.1f);

        Assert.Equal("Idle", animator.CurrentState?.Name);
        Assert.Equal(0f, ArmHeight);
    }

    [Theory]
    [InlineData(0, "Run0", 1f)]
    [InlineData(1, "Run1", 2f)]
    public void A_trigger_with_an_int_picks_the_variant_and_crossfades(int index, string state, float height)
    {
        var animator = CreateAnimator();
        // Lets the machine settle in Idle first, so the crossfade starts from height 0.
        _world.Step(0.1f);

        animator.SetInteger("MoveAnimIndex", index);
        animator.SetTrigger("Move");
        _world.Step(0.25f);

        // The target already counts as the current state while the fade is still running.
        Assert.Equal(state, animator.CurrentState?.Name);
        Assert.True(animator.IsInTransition);
        // 0.25 s of a 0.5 s fade is half weight: from Idle's 0 that gives 0.5 for Run0 and 1 for
        // Run1.
        Assert.Equal(height * 0.5f, ArmHeight, 4);
        // Taking the transition uses the trigger up; otherwise it could fire again later.
        Assert.False(animator.IsTriggerSet("Move"));

        _world.Step(0.25f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(height, ArmHeight, 4);
    }

    [Fact]
    public void A_trigger_without_a_matching_transition_waits_until_one_matches()
    {
        var animator = CreateAnimator();
        // No transition tests for 7, so the trigger finds no match and has to stay set.
        animator.SetInteger("MoveAnimIndex", 7);
        animator.SetTrigger("Move");
        _world.Step(0.1f, frames: 3);

        Assert.Equal("Idle", animator.CurrentState?.Name);
        Assert.True(animator.IsTriggerSet("Move"));

        animator.SetInteger("MoveAnimIndex", 1);
        // The trigger is not set again; the one still waiting now matches Run1.
        _world.Step(0.1f);
        Assert.Equal("Run1", animator.CurrentState?.Name);
    }

    [Fact]
    public void Any_state_transitions_do_not_restart_the_playing_state_and_reset_trigger_cancels()
    {
        var animator = CreateAnimator();
        animator.SetTrigger("Break");
        _world.Step(0.1f);
        Assert.Equal("Break", animator.CurrentState?.Name);
        _world.Step(0.3f);
        // Taken about 0.4 s into a one-second clip. A restart on the next trigger would put the
        // time back near zero, below this value.
        float played = animator.NormalizedTime;

        animator.SetTrigger("Break");
        _world.Step(0.1f);
        Assert.True(animator.NormalizedTime > played, "the fall was restarted");

        animator.SetTrigger("Move");
        // MoveAnimIndex is still at its starting 0, so without the reset this trigger would lead
        // to Run0.
        animator.ResetTrigger("Move");
        _world.Step(0.1f);
        Assert.Equal("Break", animator.CurrentState?.Name);
    }

    [Fact]
    public void State_transitions_follow_bools()
    {
        var animator = CreateAnimator();
        _world.Step(0.1f);

        animator.SetBool("Happy", true);
        _world.Step(0.1f);

        Assert.Equal("Cheer", animator.CurrentState?.Name);
        // The transition has no duration, so the height is exactly Cheer's, with no trace of Idle.
        Assert.Equal(3f, ArmHeight);
    }

    [Fact]
    public void Disabling_freezes_the_pose_mid_crossfade()
    {
        var animator = CreateAnimator();
        _world.Step(0.1f);
        animator.SetInteger("MoveAnimIndex", 1);
        animator.SetTrigger("Move");
        _world.Step(0.25f);

        animator.Enabled = false;
        // Two seconds would finish the remaining 0.25 s of the fade many times over, so a height
        // still at half of Run1's 2 shows that time stood still.
        _world.Step(0.25f, frames: 8);

        Assert.Equal(1f, ArmHeight, 4);
        Assert.True(animator.IsInTransition);
    }

    [Fact]
    public void Speed_scales_animator_time()
    {
        var animator = CreateAnimator();
        animator.Speed = 0.5f;
        _world.Step(0.1f);
        animator.SetTrigger("Move");
        // At half speed 0.5 s counts as 0.25 s, half of the fade to Run0, so the arm is at 0.5
        // rather than 1.
        _world.Step(0.5f);

        Assert.Equal(0.5f, ArmHeight, 4);
    }

    [Fact]
    public void Unknown_parameters_warn_once_and_change_nothing()
    {
        var animator = CreateAnimator();

        animator.SetTrigger("Win");
        // Repeated on purpose: two calls with the same unknown name must leave one warning in the
        // log.
        animator.SetTrigger("Win");
        _world.Step(0.1f);

        Assert.Equal(1, _world.Engine.Log.Memory.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Win'")));
        Assert.Equal("Idle", animator.CurrentState?.Name);
    }

    [Fact]
    public void Hashed_names_reach_the_same_parameter()
    {
        var animator = CreateAnimator();
        int moveHash = Animator.StringToHash("Move");

        animator.SetTrigger(moveHash);
        _world.Step(0.1f);

        // Run0 is reached because MoveAnimIndex has not been set and starts at 0.
        Assert.Equal("Run0", animator.CurrentState?.Name);
    }

    [Fact]
    public void Transitions_that_test_a_missing_or_mismatched_parameter_are_refused_naming_the_controller()
    {
        var state = _controller.FindState("Idle")!;

        var missing = Assert.Throws<ArgumentException>(() => _controller.AddAnyStateTransition(state, 0f, AnimatorCondition.Trigger("Dance")));
        // This parameter exists but was declared as an integer, so testing it as a trigger is
        // refused just like a missing name. Both are caught when the transition is added, before
        // any animator runs.
        var mismatched = Assert.Throws<ArgumentException>(() => _controller.AddAnyStateTransition(state, 0f, AnimatorCondition.Trigger("MoveAnimIndex")));

        Assert.Contains("'Enemy'", missing.Message);
        Assert.Contains("'Dance'", missing.Message);
        Assert.Contains("'MoveAnimIndex'", mismatched.Message);
    }

    [Fact]
    public void Clip_events_of_the_current_state_fire_with_exit_time_transitions()
    {
        // A controller of its own, assigned directly because CreateAnimator would attach the
        // shared one.
        var controller = new AnimatorController("Trap").AddTrigger("Go");
        var rest = controller.AddState("Rest", null);
        var swing = controller.AddState("Swing", new AnimationClip("Swing", 1f).AddEvent(0.5f, "Hit"));
        rest.AddTransition(swing, 0f, AnimatorCondition.Trigger("Go"));
        // With no condition, the exit time alone lets the state go: Swing returns to Rest once its
        // clip has played through.
        swing.AddTransition(rest, 0f).ExitTime = 1f;
        var animator = _rig.Root.AddComponent<Animator>();
        animator.Controller = controller;
        int hits = 0;
        animator.Events.Bind("Hit", () => hits++);

        animator.SetTrigger("Go");
        // The steps add up to 1.5 s. The event at 0.5 s falls inside the second step and the clip
        // ends in the fourth, so Swing is left before it could hit again.
        _world.Step(0.3f, frames: 5);

        Assert.Equal(1, hits);
        Assert.Equal("Rest", animator.CurrentState?.Name);
    }
}
