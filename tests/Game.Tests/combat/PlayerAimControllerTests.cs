using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Combat;

public sealed class PlayerAimControllerTests
{
    private readonly RunGame _run = new(TestCourses.Straight("Aim", length: 200f));

    private PlayerAimController Aim => _run.Player.AimController!;

    private Vector3 LookAt => Aim.LookAt!.LocalPosition;

    /// <summary>A drag of <paramref name="pixels"/> in a few frames of <paramref name="delta"/> seconds, then the release.</summary>
    private void Drag(Vector2 pixels, float delta = TestGame.Frame, int frames = 4)
    {
        var from = new Vector2(270f, 480f);
        _run.Pointer.Drag(from, from + pixels, frames);
        while (!_run.Pointer.IsIdle)
            _run.Step(1, delta);
        _run.Step(1, delta);
    }

    [Theory]
    [InlineData(TestGame.Frame, 0.2f)]
    [InlineData(2 * TestGame.Frame, 0.4f)]
    public void A_drag_moves_the_look_at_point_by_pixels_times_frame_time_times_a_tenth(float delta, float expected)
    {
        var start = LookAt;

        Drag(new Vector2(120f, -60f), delta);

        Assert.Equal(start.X + expected, LookAt.X, 4);
        Assert.Equal(start.Y - expected / 2f, LookAt.Y, 4);
        Assert.Equal(start.Z, LookAt.Z);
    }

    [Fact]
    public void A_drag_past_a_bound_stops_on_it_and_a_drag_back_leaves_it_at_once()
    {
        var settings = _run.Settings;

        Drag(new Vector2(4000f, 4000f));
        Assert.Equal(settings.AimLookAtObjXConstraints.Y, LookAt.X);
        Assert.Equal(settings.AimLookAtObjYConstraints.Y, LookAt.Y);

        Drag(new Vector2(-60f, 0f));
        Assert.Equal(settings.AimLookAtObjXConstraints.Y - 0.1f, LookAt.X, 4);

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

        _run.Step(10);
        Assert.Equal(rest, Aim.Transform.LocalRotation);

        _run.Pointer.PressAt(new Vector2(270f, 480f)).Hold(120);
        _run.Step(1);
        var target = Vector3.Normalize(Aim.LookAt.LocalPosition - Aim.Transform.LocalPosition);
        var afterOne = Vector3.Transform(Vector3.UnitZ, Aim.Transform.LocalRotation);
        Assert.True(Vector3.Dot(afterOne, target) < 0.999f);
        _run.Step(120);
        var turned = Vector3.Transform(Vector3.UnitZ, Aim.Transform.LocalRotation);
        Assert.True(Vector3.Dot(turned, target) > 0.9999f);

        _run.Pointer.Release();
        _run.Step(2);
        var kept = Aim.Transform.LocalRotation;
        Aim.LookAt.LocalPosition = new Vector3(-2f, 0f, 8f);
        _run.Step(30);
        Assert.Equal(kept, Aim.Transform.LocalRotation);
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
        var aim = Aim;

        _run.Engine.Scenes.UnloadScene(aim.SceneObject.Scene!);
        _run.Pointer.Drag(new Vector2(100f, 100f), new Vector2(300f, 300f), frames: 3);
        _run.Step(6);

        Assert.False(UIEventsBroadcast.IsRegistered(_run.Engine, aim));
        Assert.False(aim.IsInput);
    }
}
