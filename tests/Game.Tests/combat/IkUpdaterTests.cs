/*
 * Checks how IKCharUpdater moves its limb and look-at weights and hands them to the Animator. The
 * constructor builds a character whose left hand alone is driven towards a goal, and xUnit makes a
 * new instance for each test, so no weights carry over. Tests switch the effect on or off, step
 * the game and read the result from the updater, the animator or both.
 */
using System.Numerics;
using Brisklet.GameplayComponents;
using Game.Tests.Support;
using Skillet.Animation;
using Skillet.Scenes;

namespace Game.Tests.Combat;

public sealed class IkUpdaterTests
{
    private const float Frame = 0.01f;
    private readonly TestGame _game = new();
    private readonly Animator _animator;
    private readonly IKCharUpdater _ik;
    private readonly Transform _goal;

    public IkUpdaterTests()
    {
        var scene = _game.Engine.Scenes.CreateScene("Ik");
        var character = scene.CreateObject("Character");
        // Kept inactive while it is wired up, so the components are enabled only once the animator
        // and the goal are set.
        character.SetActive(false);
        _animator = character.AddComponent<Animator>();
        _ik = character.AddComponent<IKCharUpdater>();
        _ik.animator = _animator;
        _goal = scene.CreateObject("Goal").Transform;
        _goal.Position = new Vector3(0.3f, 1.2f, 0.4f);
        _ik.leftHand.UpdateGoal = true;
        _ik.leftHand.GoalObjectTransform = _goal;
        character.SetActive(true);
    }

    /// <summary>
    /// Read from the animator, so a weight that the updater computes but does not pass on makes the
    /// tests fail.
    /// </summary>
    private float HandWeight => _animator.GetIKPositionWeight(AvatarIKGoal.LeftHand);

    /// <summary>
    /// Rate times seconds is 0.5 in each case: at rate 2, 0.25 s is 25 frames of 0.01 s and reaches
    /// half weight.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f)]
    public void Smooth_weights_step_at_the_set_rate_both_ways(float rate, float seconds, float expected)
    {
        _ik.IKGoalsSettings.SmoothTransitions = true;
        _ik.IKGoalsSettings.SmoothSpeedMultiplier = rate;
        _ik.SetIKActive(true);

        _game.Step((int)MathF.Round(seconds / Frame), Frame);
        Assert.Equal(expected, HandWeight, 2);
        Assert.Equal(expected, _ik.LeftHand.RotationWeightCurrent, 2);
        // Two more seconds are enough even at rate 0.5, and the exact comparison shows that the
        // weight stops at 1.
        _game.Step(200, Frame);
        Assert.Equal(1f, HandWeight);
        Assert.Equal(_goal.Position, _animator.GetIKPosition(AvatarIKGoal.LeftHand));

        _ik.SetIKActive(false);
        _game.Step((int)MathF.Round(seconds / Frame), Frame);
        Assert.Equal(1f - expected, HandWeight, 2);
        _game.Step(200, Frame);
        Assert.Equal(0f, HandWeight);
    }

    [Fact]
    public void Without_smoothing_the_weights_jump_to_their_targets()
    {
        _ik.leftHand.PositionWeight = 0.7f;
        _ik.leftHand.RotationWeight = 0.4f;

        _ik.SetIKActive(true);

        // Read before any step, so the jump must happen inside SetIKActive; the animator's value
        // is checked after a frame.
        Assert.Equal(0.7f, _ik.LeftHand.PositionWeightCurrent);
        Assert.Equal(0.4f, _ik.LeftHand.RotationWeightCurrent);
        _game.Step(1, Frame);
        Assert.Equal(0.7f, HandWeight);
    }

    [Fact]
    public void A_limb_that_is_not_driven_never_reaches_the_animator()
    {
        // The foot gets a goal but its UpdateGoal is not set, so having a goal alone must not
        // drive it.
        _ik.leftFoot.GoalObjectTransform = _goal;
        _ik.SetIKActive(true);

        _game.Step(10, Frame);

        Assert.Equal(0f, _animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
        Assert.Equal(1f, HandWeight);
    }

    [Fact]
    public void The_look_at_needs_a_look_object()
    {
        _ik.SetLookAtActive(true);
        Assert.False(_ik.IsLookAtActive);

        _ik.SetLookAtActive(true, _goal);
        Assert.True(_ik.IsLookAtActive);
        Assert.Equal(1f, _ik.LookAtWeightCurrent);

        // Passing null explicitly drops the look object given before and turns the look-at off.
        _ik.SetLookAtActive(true, null);
        Assert.False(_ik.IsLookAtActive);
    }

    [Fact]
    public void A_smooth_look_at_approaches_its_weight()
    {
        _ik.LookAtSettings.SmoothTransitions = true;
        _ik.LookAtWeight = 0.6f;
        _ik.SetLookAtActive(true, _goal);

        _game.Step(30, Frame);
        // After 0.3 s the weight has risen by 0.3. Another second would carry it past 0.6, so the
        // last check shows that it stops at the set weight.
        Assert.Equal(0.3f, _ik.LookAtWeightCurrent, 2);
        _game.Step(100, Frame);

        Assert.Equal(0.6f, _ik.LookAtWeightCurrent);
    }

    [Fact]
    public void Enabling_again_applies_the_switches_set_for_enabling()
    {
        // Set while the component is already enabled, so it has no effect until Enabled goes off
        // and on again.
        _ik.IKGoalsSettings.IsActiveOnEnable = true;
        _ik.SetIKActive(false);

        _ik.Enabled = false;
        _ik.Enabled = true;

        Assert.True(_ik.IsIKActive);
        Assert.Equal(1f, _ik.LeftHand.PositionWeightCurrent);
    }
}
