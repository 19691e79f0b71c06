/*
 * Checks that finger drags move the aim's look-at point and that a held finger turns the aim
 * toward it. Drag queues a pointer gesture on the shared RunGame, steps until the gesture is used
 * up, and leaves the result to be read through LookAt. Expected distances come from the settings:
 * a drag over the full screen width is worth the whole x range. The later tests start a level
 * first, then check the turn itself and that the aim drops its input when the level ends or its
 * scene is unloaded.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Combat;

public sealed class PlayerAimControllerTests
{
    private readonly RunGame _run = new(TestCourses.Straight("Aim", length: 200f));

    private PlayerAimController Aim => _run.Player.AimController!;

    private Vector3 LookAt => Aim.LookAt!.LocalPosition;

    /// <summary>A drag of <paramref name="pixels"/> from <paramref name="from"/> (the centre by default) in frames of <paramref name="delta"/> seconds, then the release.</summary>
    private void Drag(Vector2 pixels, float delta = TestGame.Frame, int frames = 4, Vector2? from = null)
    {
        // A drag may run past the screen's edge: from the centre, 4000 pixels ends far outside it.
        var start = from ?? new Vector2(_run.Engine.Screen.Width / 2f, _run.Engine.Screen.Height / 2f);
        _run.Pointer.Drag(start, start + pixels, frames);
        while (!_run.Pointer.IsIdle)
            _run.Step(1, delta);
        // One step more, so the release is handled before the caller reads the result.
        _run.Step(1, delta);
    }

    /// <summary>
    /// Both axes are scaled by this x range over the screen width, so a pixel moves the point
    /// equally far sideways and up.
    /// </summary>
    private float XRange => _run.Settings.AimLookAtObjXConstraints.Y - _run.Settings.AimLookAtObjXConstraints.X;

    [Theory]
    [InlineData(TestGame.Frame, 540, 4)]
    [InlineData(2 * TestGame.Frame, 540, 4)]
    [InlineData(TestGame.Frame / 2, 540, 9)]
    [InlineData(TestGame.Frame, 1080, 4)]
    [InlineData(2 * TestGame.Frame, 360, 2)]
    public void The_same_share_of_the_screen_moves_the_look_at_point_alike_at_any_frame_rate_and_width(float delta, int width, int frames)
    {
        _run.Engine.Screen.Width = width;
        // Height follows width at 16 to 9, so 540 gives 960 and 360 gives 640.
        _run.Engine.Screen.Height = width * 16 / 9;
        var start = LookAt;

        // A tenth of the screen's width to the right and a twentieth down.
        Drag(new Vector2(width / 10f, -width / 20f), delta, frames);

        Assert.Equal(start.X + XRange / 10f, LookAt.X, 4);
        Assert.Equal(start.Y - XRange / 20f, LookAt.Y, 4);
        Assert.Equal(start.Z, LookAt.Z);
    }

    [Fact]
    public void A_swipe_across_the_screen_carries_the_look_at_point_from_one_x_limit_to_the_other()
    {
        var limits = _run.Settings.AimLookAtObjXConstraints;
        float width = _run.Engine.Screen.Width;
        // A full width to the left covers the whole range from any starting point, so the bound is
        // met exactly.
        Drag(new Vector2(-width, 0f));
        Assert.Equal(limits.X, LookAt.X);

        // The finger goes from x = 1 to width - 1, two pixels short of the full width, so the
        // point ends two pixels' worth below the upper limit.
        Drag(new Vector2(width - 2f, 0f), frames: 20, from: new Vector2(1f, 300f));

        Assert.Equal(limits.Y - XRange * 2f / width, LookAt.X, 3);
    }

    [Fact]
    public void A_drag_past_a_bound_stops_on_it_and_a_drag_back_leaves_it_at_once()
    {
        var settings = _run.Settings;

        Drag(new Vector2(4000f, 4000f));
        Assert.Equal(settings.AimLookAtObjXConstraints.Y, LookAt.X);
        Assert.Equal(settings.AimLookAtObjYConstraints.Y, LookAt.Y);

        // 54 pixels are a tenth of the 540 pixel screen. The point moves back by the full tenth,
        // so the overshoot of the earlier drag was not stored.
        Drag(new Vector2(-54f, 0f));
        Assert.Equal(settings.AimLookAtObjXConstraints.Y - XRange / 10f, LookAt.X, 4);

        Drag(new Vector2(-9000f, -9000f));
        Assert.Equal(settings.AimLookAtObjXConstraints.X, LookAt.X);
        Assert.Equal(settings.AimLookAtObjYConstraints.X, LookAt.Y);
    }

    [Fact]
    public void The_finger_down_and_up_switch_the_input_flag()
    {
        _run.Pointer.PressAt(new Vector2(270f, 480f));
        _run.Step(2);
        Assert.True(Aim.IsInput);

        _run.Pointer.Release();
        _run.Step(2);
        Assert.False(Aim.IsInput);
    }

    [Fact]
    public void While_the_finger_is_down_the_aim_turns_toward_the_look_at_point_and_keeps_its_turn_when_lifted()
    {
        _run.StartLevel(1, BulletType.Egg);
        Aim.LookAt!.LocalPosition = new Vector3(2f, 3f, 8f);
        var rest = Aim.Transform.LocalRotation;

        // Without a finger down the aim must not turn, even though the look-at point has moved.
        _run.Step(10);
        Assert.Equal(rest, Aim.Transform.LocalRotation);

        _run.Pointer.PressAt(new Vector2(270f, 480f)).Hold(120);
        _run.Step(1);
        var target = Vector3.Normalize(Aim.LookAt.LocalPosition - Aim.Transform.LocalPosition);
        var afterOne = Vector3.Transform(Vector3.UnitZ, Aim.Transform.LocalRotation);
        // After one step the aim is still more than 2.5 degrees off, which shows a gradual turn
        // and not a snap; 120 steps later it is within about 0.8 degrees.
        Assert.True(Vector3.Dot(afterOne, target) < 0.999f);
        _run.Step(120);
        var turned = Vector3.Transform(Vector3.UnitZ, Aim.Transform.LocalRotation);
        Assert.True(Vector3.Dot(turned, target) > 0.9999f);

        _run.Pointer.Release();
        _run.Step(2);
        var kept = Aim.Transform.LocalRotation;
        // The point moves while no finger is down, so a turn that went on after the release would
        // show here.
        Aim.LookAt.LocalPosition = new Vector3(-2f, 0f, 8f);
        _run.Step(30);
        Assert.Equal(kept, Aim.Transform.LocalRotation);
    }

    [Fact]
    public void The_aim_closes_on_the_look_at_point_alike_at_30_and_at_120_frames_a_second()
    {
        _run.StartLevel(1, BulletType.Egg);
        Aim.LookAt!.LocalPosition = new Vector3(3f, 2f, 10f);
        var rest = Aim.Transform.LocalRotation;
        var target = Vector3.Normalize(Aim.LookAt.LocalPosition - Aim.Transform.LocalPosition);

        float AngleLeftAfterAFifthOfASecond(float delta)
        {
            // Both runs start from the same rotation, otherwise the second would begin where the
            // first ended.
            Aim.Transform.LocalRotation = rest;
            _run.Pointer.PressAt(new Vector2(270f, 480f)).Hold(200);
            _run.StepSeconds(0.2f, delta);
            var facing = Vector3.Transform(Vector3.UnitZ, Aim.Transform.LocalRotation);
            // The rest of the queued hold is dropped before the release, and two steps let it take
            // effect before the next run.
            _run.Pointer.Clear();
            _run.Pointer.Release();
            _run.Step(2, delta);
            // Rounding can push the dot product just past 1, where Acos gives NaN, hence the
            // clamp. The result is in degrees.
            return MathF.Acos(Math.Clamp(Vector3.Dot(facing, target), -1f, 1f)) * 180f / MathF.PI;
        }

        float at30 = AngleLeftAfterAFifthOfASecond(1f / 30f);
        float at120 = AngleLeftAfterAFifthOfASecond(1f / 120f);

        // The lower bound proves the turn is still under way; two finished turns would agree
        // whatever the frame rate did.
        Assert.InRange(at30, 2f, 20f);
        Assert.Equal(at30, at120, 0.3f);
    }

    [Fact]
    public void The_end_of_the_level_stops_the_drags_and_the_input()
    {
        _run.StartLevel(1, BulletType.Egg);
        _run.Player.LoseLevel();
        var before = LookAt;

        Drag(new Vector2(300f, 0f));

        Assert.Equal(before, LookAt);
        Assert.False(UIEventsBroadcast.IsRegistered(_run.Engine, Aim));
    }

    [Fact]
    public void A_level_scene_unloaded_mid_run_leaves_its_aim_in_no_game_wide_list()
    {
        _run.StartLevel(1, BulletType.Egg);
        // The reference is taken before the unload, since the property looks the aim up through
        // the player each time.
        var aim = Aim;

        _run.Engine.Scenes.UnloadScene(aim.SceneObject.Scene!);
        _run.Pointer.Drag(new Vector2(100f, 100f), new Vector2(300f, 300f), frames: 3);
        _run.Step(6);

        Assert.False(UIEventsBroadcast.IsRegistered(_run.Engine, aim));
        Assert.False(aim.IsInput);
    }
}
