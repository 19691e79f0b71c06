/*
 * Checks how CameraBrain picks the virtual camera with the highest priority and moves the real
 * camera to its view. The constructor puts a Camera and a CameraBrain on one object, and the
 * Virtual helper adds the candidates. Tests change a priority or disable a camera, step the world
 * and read the real camera's transform and field of view. The frame that notices a change only
 * starts the blend at weight zero, so progress is counted from the step after it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Skillet.Cameras;
using Skillet.Rendering;

namespace Skillet.Tests.Cameras;

public sealed class CameraBrainTests
{
    private readonly TestWorld _world = new();
    private readonly CameraBrain _brain;
    private readonly Camera _camera;

    public CameraBrainTests()
    {
        var main = _world.Create("Main Camera");
        _camera = main.AddComponent<Camera>();
        _brain = main.AddComponent<CameraBrain>();
        // With a blend of one second, the seconds stepped after the first blend frame equal the
        // blend's progress.
        _brain.BlendDuration = 1f;
        // The engine drives the view through its camera rig, so stepping the world also updates
        // the brain.
        _world.Engine.CameraRig = _brain;
    }

    private VirtualCamera Virtual(string name, Vector3 position, int priority, float fieldOfView = 60f)
    {
        var camera = _world.Create(name).AddComponent<VirtualCamera>();
        camera.Transform.Position = position;
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    [Fact]
    public void Shows_the_highest_priority_camera_at_once_on_the_first_frame()
    {
        Virtual("Wide", new Vector3(0, 10, 0), priority: 5);
        var close = Virtual("Close", new Vector3(0, 2, -4), priority: 20, fieldOfView: 40f);

        _world.Step(0.1f);

        Assert.Same(close, _brain.ActiveCamera);
        Assert.Equal(close.Transform.Position, _camera.Transform.Position);
        Assert.Equal(40f, _camera.FieldOfView);
        // There is no earlier view to blend from, so the first frame cuts straight to the camera
        // despite the blend duration.
        Assert.False(_brain.IsBlending);
    }

    [Theory]
    [InlineData(CameraBlendEase.Linear, 0.5f)]
    [InlineData(CameraBlendEase.EaseInOut, 0.5f)]
    [InlineData(CameraBlendEase.EaseIn, 0.25f)]
    [InlineData(CameraBlendEase.EaseOut, 0.75f)]
    public void A_priority_change_blends_from_start_through_the_eased_middle_to_the_end(CameraBlendEase ease, float halfwayWeight)
    {
        _brain.BlendEase = ease;
        Virtual("Run", new Vector3(0, 0, 0), priority: 10, fieldOfView: 60f);
        var enemies = Virtual("Enemies", new Vector3(10, 0, 0), priority: 5, fieldOfView: 30f);
        _world.Step(0.1f);

        enemies.Priority = 30;
        _world.Step(0.25f);
        Assert.Same(enemies, _brain.ActiveCamera);
        // This frame starts the blend and still shows the old view, so its 0.25 s does not count.
        // The next two steps reach half and the two after them the end.
        Assert.Equal(0f, _camera.Transform.Position.X, 4);

        _world.Step(0.25f, frames: 2);
        Assert.True(_brain.IsBlending);
        Assert.Equal(10f * halfwayWeight, _camera.Transform.Position.X, 3);
        // For EaseIn at halfway the weight is 0.25, so the field of view is 60 - 30 × 0.25 = 52.5
        // and x is 2.5.
        Assert.Equal(60f - 30f * halfwayWeight, _camera.FieldOfView, 3);

        _world.Step(0.25f, frames: 2);
        Assert.False(_brain.IsBlending);
        Assert.Equal(10f, _camera.Transform.Position.X, 4);
        Assert.Equal(30f, _camera.FieldOfView, 4);
    }

    [Fact]
    public void Ease_in_out_is_slower_than_linear_near_the_start()
    {
        // EaseInOut and Linear agree at the halfway point, so only values near the ends can tell
        // them apart.
        Assert.True(CameraBlendEases.Apply(CameraBlendEase.EaseInOut, 0.1f) < 0.1f);
        Assert.True(CameraBlendEases.Apply(CameraBlendEase.EaseInOut, 0.9f) > 0.9f);
    }

    [Fact]
    public void Disabling_the_live_camera_blends_back_to_the_next_best_and_rotations_blend_too()
    {
        var run = Virtual("Run", Vector3.Zero, priority: 10);
        var look = Virtual("Look", Vector3.Zero, priority: 20);
        look.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _brain.BlendEase = CameraBlendEase.Linear;
        _world.Step(0.1f);

        look.Enabled = false;
        // The first frame starts the blend and the second takes it halfway, from 90° back to 45°
        // about Y.
        _world.Step(0.5f, frames: 2);

        Assert.Same(run, _brain.ActiveCamera);
        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, _camera.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void An_interrupted_blend_starts_from_what_is_on_screen()
    {
        _brain.BlendEase = CameraBlendEase.Linear;
        Virtual("A", new Vector3(0, 0, 0), priority: 10);
        var b = Virtual("B", new Vector3(10, 0, 0), priority: 5);
        var c = Virtual("C", new Vector3(10, 0, 10), priority: 5);
        _world.Step(0.1f);
        b.Priority = 20;
        _world.Step(0.1f);
        _world.Step(0.5f);
        // B's blend is half done here, at x about 5. The next blend must start from this shown
        // point, not from B's own place at x 10.
        float shownX = _camera.Transform.Position.X;

        c.Priority = 30;
        _world.Step(0.1f);

        Assert.Equal(shownX, _camera.Transform.Position.X, 4);
        Assert.Equal(0f, _camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void Blend_time_follows_the_time_scale_unless_told_otherwise()
    {
        _brain.BlendEase = CameraBlendEase.Linear;
        Virtual("A", Vector3.Zero, priority: 10);
        var b = Virtual("B", new Vector3(10, 0, 0), priority: 5);
        _world.Step(0.1f);
        _world.Engine.Time.TimeScale = 0f;

        b.Priority = 20;
        // Two frames would bring the blend to x 5 if it ran on real time; at a time scale of zero
        // it must stay at its start.
        _world.Step(0.5f, frames: 2);
        Assert.Equal(0f, _camera.Transform.Position.X, 4);

        _brain.IgnoreTimeScale = true;
        _world.Step(0.5f);
        Assert.Equal(5f, _camera.Transform.Position.X, 3);
    }

    [Fact]
    public void An_unloaded_level_whose_camera_was_live_is_collected_and_the_next_camera_blends_from_its_last_view()
    {
        _brain.BlendEase = CameraBlendEase.Linear;
        var (live, blendedFrom) = ShowAndUnloadLevelCameras(from: Vector3.Zero, to: new Vector3(0f, 0f, 10f));
        // Gives the brain frames without any live camera, in which it has to let go of the
        // unloaded ones.
        _world.Step(0.1f, frames: 2);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects that were kept until their finalizers had run.
        GC.Collect();
        Assert.False(live.IsAlive, "the unloaded level's live camera is still reachable from the camera brain");
        Assert.False(blendedFrom.IsAlive, "the camera the finished blend started from is still reachable from the camera brain");
        Assert.Null(_brain.ActiveCamera);
        // Nothing live: the main camera holds the level camera's last view.
        Assert.Equal(new Vector3(0f, 0f, 10f), _camera.Transform.Position);

        Virtual("Next", new Vector3(0f, 0f, 20f), priority: 10);
        _world.Step(0.5f, frames: 2);
        // Halfway from the held view at z 10 to the new camera at z 20.
        Assert.Equal(15f, _camera.Transform.Position.Z, 0.01f);
    }

    /// <summary>
    /// A level camera blends in from another camera of the level, both go with the level, and the
    /// level is unloaded. Not inlined, so no local of the test holds the level's objects.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference Live, WeakReference BlendedFrom) ShowAndUnloadLevelCameras(Vector3 from, Vector3 to)
    {
        var scene = _world.Engine.Scenes.CreateScene("Level");
        var intro = scene.CreateObject("Intro").AddComponent<VirtualCamera>();
        intro.Transform.Position = from;
        intro.Priority = 10;
        _world.Step(0.1f);
        var run = scene.CreateObject("Run").AddComponent<VirtualCamera>();
        run.Transform.Position = to;
        run.Priority = 20;
        // The first frame starts the blend from the intro camera, and the other 1.2 s outlast its
        // one second.
        _world.Step(0.6f, frames: 3);
        Assert.Same(run, _brain.ActiveCamera);
        Assert.False(_brain.IsBlending);

        _world.Engine.Scenes.UnloadScene(scene);
        // Weak references let the caller see whether the cameras were collected without keeping
        // them alive.
        return (new WeakReference(run), new WeakReference(intro));
    }
}
