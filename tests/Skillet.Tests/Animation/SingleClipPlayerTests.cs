/*
 * Runs SingleClipPlayer on a small rig in a test world and checks where the arm ends up after
 * known amounts of simulated time. xUnit creates a new instance for each test, so the world and
 * the rig start fresh. A test builds a clip, attaches a player through the Player helper, calls
 * Play, steps the world and then reads the arm's transform or the player's state. On the linear
 * curves, the expected value is the clip time multiplied by the slope.
 */
using System.Numerics;
using Skillet.Animation;
using Skillet.Diagnostics;

namespace Skillet.Tests.Animation;

public sealed class SingleClipPlayerTests
{
    private readonly TestWorld _world = new();
    private readonly AnimationRig _rig;

    public SingleClipPlayerTests() => _rig = new AnimationRig(_world);

    /// <summary>Raises the arm from y 0 to 2 over one second and swings it about Z by 90°.</summary>
    private static AnimationClip RaiseArm(bool looping) =>
        new AnimationClip("Raise", 1f, looping)
            .SetCurve("Body/ArmL", AnimatedProperty.LocalPositionY, AnimationCurve.Linear((0f, 0f), (1f, 2f)))
            .SetCurve("Body/ArmL", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear((0f, 0f), (1f, 90f)));

    private SingleClipPlayer Player(AnimationClip clip)
    {
        var player = _rig.Root.AddComponent<SingleClipPlayer>();
        player.Clip = clip;
        return player;
    }

    [Fact]
    public void Plays_keys_on_the_child_path_and_keeps_unanimated_axes()
    {
        var player = Player(RaiseArm(looping: false));
        player.Play();

        _world.Step(0.25f);

        var arm = _rig.Arm.Transform;
        // A quarter of the way from 0 to 2 is y 0.5. X and Z have no curve, so they must keep the
        // values the rig gave them.
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0f), arm.LocalPosition);
        Assert.Equal(22.5f, arm.LocalEulerAngles.Z, 3);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_and_stops()
    {
        var player = Player(RaiseArm(looping: false));
        player.Play();

        // Three steps make 1.2 s, past the clip's 1 s, so the pose must stop at the last key, y 2,
        // instead of running on to 2.4.
        _world.Step(0.4f, frames: 3);

        Assert.False(player.IsPlaying);
        Assert.Equal(2f, _rig.Arm.Transform.LocalPosition.Y, 4);
        Assert.Equal(1f, player.Length);
    }

    [Fact]
    public void A_looping_clip_wraps()
    {
        var player = Player(RaiseArm(looping: true));
        player.Play();

        _world.Step(0.5f, frames: 3);

        Assert.True(player.IsPlaying);
        // 1.5 s played on a 1 s clip leaves 0.5 s after the wrap, where the curve gives y 1.
        Assert.Equal(0.5f, player.ClipTime, 4);
        Assert.Equal(1f, _rig.Arm.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Disabling_freezes_the_pose_and_enabling_carries_on()
    {
        var player = Player(RaiseArm(looping: false));
        player.Play();
        _world.Step(0.25f);

        player.Enabled = false;
        // A whole second passes while disabled. It must not count: after enabling, 0.25 s more
        // reaches clip time 0.5 and y 1.
        _world.Step(0.25f, frames: 4);
        Assert.Equal(0.5f, _rig.Arm.Transform.LocalPosition.Y, 4);

        player.Enabled = true;
        _world.Step(0.25f);
        Assert.Equal(1f, _rig.Arm.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Play_restarts_from_the_first_pose()
    {
        var player = Player(RaiseArm(looping: false));
        player.Play();
        _world.Step(0.5f, frames: 3);

        player.Play();

        Assert.True(player.IsPlaying);
        // No step runs after the second Play, so Play itself has to write the first pose.
        Assert.Equal(0f, _rig.Arm.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Float_curves_reach_their_setter()
    {
        var clip = new AnimationClip("Fade", 2f).SetFloatCurve("Opacity", AnimationCurve.Linear((0f, 1f), (2f, 0f)));
        var player = Player(clip);
        // Starts outside the curve's range of 1 to 0, so a setter that never ran cannot pass.
        float opacity = -1f;
        player.BindFloat("Opacity", value => opacity = value);
        player.Play();

        _world.Step(0.5f);

        Assert.Equal(0.75f, opacity, 4);
    }

    [Fact]
    public void A_track_for_a_missing_child_is_skipped_with_a_warning()
    {
        var clip = new AnimationClip("Wave", 1f).SetCurve("Body/ArmR", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(3f));
        var player = Player(clip);
        player.Play();
        _world.Step(0.1f);

        Assert.True(_world.Engine.Log.Memory.Contains(LogLevel.Warning, "'Body/ArmR'"));
    }
}
